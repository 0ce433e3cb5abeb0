/// <summary>
/// Fixes the value type to bool, so UIInputHandler.GetBool can search kick and shoot handlers in
/// one list.
/// </summary>
public abstract class BoolInputActionHandler : InputActionHandler<bool>
{
}
