/// <summary>
/// Fixes the value type to float, so UIInputHandler can hold such handlers in one typed list.
/// </summary>
public abstract class FloatInputActionHandler : InputActionHandler<float>
{
}
