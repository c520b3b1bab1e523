/// <summary>The baked part of a pizza tray; unlike the raw part it resets only when asked.</summary>
public sealed class PizzaTraySon : RecoverPart
{
}
