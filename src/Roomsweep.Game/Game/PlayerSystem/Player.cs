using Game.EntitySystem;

/// <summary>The first-person character: the one entity the player controls.</summary>
public class Player : Entity
{
}
