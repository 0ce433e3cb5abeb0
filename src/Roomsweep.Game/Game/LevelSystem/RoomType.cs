/// <summary>
/// Classifies a Room through its type field; None, zero, is the default.
/// </summary>
public enum RoomType
{
    None = 0,
    Start = 1,
    Small = 2,
    Long = 3,
    TShape = 4,
    Tiny = 5,
    End = 6,
    LShape = 7,
    SShape = 8,
    HShape = 9,
}
