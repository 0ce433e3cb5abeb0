using System.Globalization;
using System.Numerics;
using Roomsweep.Engine;

/// <summary>One hit: how much, how hard it pushes, what kind, where and who dealt it. Copied wherever it goes.</summary>
public struct DamageInfo
{
    public float Damage;
    public float Force;
    public ForceMode ForceMode;
    public DamageType Type;
    public Vector3 Point;
    public Vector3 Direction;

    /// <summary>The damageable that deals the hit; compared by identity only.</summary>
    public IDamageable? Owner;

    public void Init(IDamageable owner) => Owner = owner;

    public override readonly string ToString()
    {
        var culture = CultureInfo.InvariantCulture;
        return string.Join('\n',
            "Damage: " + Damage.ToString(culture),
            "Force: " + Force.ToString(culture),
            "ForceMode: " + ForceMode,
            "Point: " + Point.ToString(null, culture),
            "Direction: " + Direction.ToString(null, culture),
            "Type: " + Type);
    }
}
