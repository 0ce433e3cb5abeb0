/*
 * Decides how PatrolState picks its next point: wrapping to the first, turning back at either end,
 * or drawing any other.
 */
namespace Game.EntitySystem;

public enum PatrolType
{
    Loop = 0,
    Linear = 1,
    Random = 2,
}
