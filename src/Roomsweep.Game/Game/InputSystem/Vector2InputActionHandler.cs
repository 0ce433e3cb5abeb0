/*
 * Fixes the value type to Vector2, so UIInputHandler.GetVector2 finds move and look handlers in
 * one list by actionName.
 */
using System.Numerics;

public abstract class Vector2InputActionHandler : InputActionHandler<Vector2>
{
}
