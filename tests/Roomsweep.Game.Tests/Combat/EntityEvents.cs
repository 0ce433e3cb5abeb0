using Game.EntitySystem;

namespace Roomsweep.Game.Tests.Combat;

/// <summary>Writes down, in order, every notification an entity raises about its health, death and return.</summary>
public sealed class EntityEvents
{
    public EntityEvents(Entity entity)
    {
        entity.OnChangedHealth += () => Lines.Add("health " + entity.Health);
        entity.OnDeadEvent.AddListener(() => Lines.Add("dead event"));
        Entity.OnEntityDead += name => Lines.Add("entity dead " + name);
        entity.OnDeadCallback += () => Lines.Add("dead callback");
        entity.OnResurrect += () => Lines.Add("resurrect");
    }

    public List<string> Lines { get; } = new();

    public int Count(string line) => Lines.Count(l => l == line);
}
