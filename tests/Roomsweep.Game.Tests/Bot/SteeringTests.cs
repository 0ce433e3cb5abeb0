namespace Roomsweep.Game.Tests.Bot;

/// <summary>The bot's angles and key choice: a wrong sign or a missed wrap sends it the wrong way round.</summary>
public sealed class SteeringTests
{
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(720f, 45f, 45f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    public void The_turn_between_two_headings_is_the_short_way_round(float from, float to, float turn) =>
        Assert.Equal(turn, Steering.DeltaAngle(from, to), 3);

    [Theory]
    [InlineData(0f, 0f, MoveSector.Forward)]
    [InlineData(0f, 20f, MoveSector.Forward)]
    [InlineData(0f, 45f, MoveSector.ForwardRight)]
    [InlineData(0f, 90f, MoveSector.Right)]
    [InlineData(0f, -90f, MoveSector.Left)]
    [InlineData(0f, -135f, MoveSector.BackLeft)]
    [InlineData(0f, 180f, MoveSector.Back)]
    [InlineData(0f, -170f, MoveSector.Back)]
    // Across the wrap: looking at 350 and walking at 80 is walking right.
    [InlineData(350f, 80f, MoveSector.Right)]
    [InlineData(10f, 280f, MoveSector.Left)]
    public void The_keys_chosen_walk_nearest_the_wanted_heading(float view, float move, MoveSector sector) =>
        Assert.Equal(sector, Steering.SectorFor(view, move));

    [Fact]
    public void Headings_and_pitch_read_as_the_view_turns_them()
    {
        // The view turns right from +z to +x; looking down is a positive pitch.
        Assert.Equal(0f, Steering.YawOf(System.Numerics.Vector3.UnitZ), 3);
        Assert.Equal(90f, Steering.YawOf(System.Numerics.Vector3.UnitX), 3);
        Assert.Equal(-90f, Steering.YawOf(-System.Numerics.Vector3.UnitX), 3);
        Assert.Equal(45f, Steering.PitchDownOf(new System.Numerics.Vector3(0f, -1f, 1f)), 3);
        Assert.Equal(0f, Steering.PitchDownOf(System.Numerics.Vector3.Zero));
    }
}
