using System.Numerics;
using Roomsweep.Content.Levels;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Content;

public sealed class LevelBuilderTests
{
    [Fact]
    public void Smoke()
    {
        var template = LevelBuilder.Template(LevelBuilderFixtures.File());
        using var game = LevelBuilderFixtures.Game(template);
        game.LoadScene(0);
        game.RunFrames(30);
        Assert.Empty(game.Messages(LogLevel.Error));
        Assert.Empty(game.Messages(LogLevel.Warning));
    }
}
