namespace Roomsweep.Engine;

/// <summary>
/// One binding as the asset gives it. A composite binding's path is the composite's kind ("2DVector", "Dpad");
/// its parts follow it, each with the part's name ("up", "down", "left", "right").
/// </summary>
public sealed record InputBinding(
    string Name,
    string Id,
    string Path,
    string Groups,
    string Processors,
    string Action,
    bool IsComposite,
    bool IsPartOfComposite);
