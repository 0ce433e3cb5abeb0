using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// The bot's hands on the headless keyboard and mouse: what it wants held this frame becomes key and button
/// presses, and a wanted turn becomes mouse movement. Nothing reaches the game any other way.
/// </summary>
internal sealed class BotControls(ScriptedInput input)
{
    /// <summary>Mouse units per degree of turn at the default look sensitivity.</summary>
    public const float UnitsPerDegree = 10f;

    /// <summary>A quick flick of the wrist, and no more, in one frame.</summary>
    public const float MaxTurnPerFrame = 20f;

    private Vector2 pointer = new(640f, 360f);

    /// <summary>Turns the view right by <paramref name="yaw"/> and down by <paramref name="pitchDown"/> degrees, capped per frame.</summary>
    public void Turn(float yaw, float pitchDown)
    {
        yaw = Math.Clamp(yaw, -MaxTurnPerFrame, MaxTurnPerFrame);
        pitchDown = Math.Clamp(pitchDown, -MaxTurnPerFrame, MaxTurnPerFrame);
        if (yaw == 0f && pitchDown == 0f) return;
        // The mouse reports y up: looking down is a move down.
        pointer += new Vector2(yaw, -pitchDown) * UnitsPerDegree;
        input.MoveMouse(pointer);
    }

    /// <summary>Holds the keys of one of eight directions relative to the view, or none.</summary>
    public void Walk(MoveSector sector)
    {
        Hold(Key.W, sector is MoveSector.Forward or MoveSector.ForwardRight or MoveSector.ForwardLeft);
        Hold(Key.S, sector is MoveSector.Back or MoveSector.BackRight or MoveSector.BackLeft);
        Hold(Key.D, sector is MoveSector.Right or MoveSector.ForwardRight or MoveSector.BackRight);
        Hold(Key.A, sector is MoveSector.Left or MoveSector.ForwardLeft or MoveSector.BackLeft);
    }

    public void Fire(bool held) => Hold(MouseButton.Left, held);

    public void Kick(bool held) => Hold(Key.E, held);

    public void Submit(bool held) => Hold(Key.Enter, held);

    public void LetGo()
    {
        Walk(MoveSector.None);
        Fire(false);
        Kick(false);
        Submit(false);
    }

    private void Hold(Key key, bool held)
    {
        if (held) input.Press(key);
        else input.Release(key);
    }

    private void Hold(MouseButton button, bool held)
    {
        if (held) input.Press(button);
        else input.Release(button);
    }
}
