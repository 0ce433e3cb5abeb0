/// <summary>The kind of a hit; status effects may cancel one kind.</summary>
public enum DamageType
{
    Foot = 0,
    Bullet = 1,
}
