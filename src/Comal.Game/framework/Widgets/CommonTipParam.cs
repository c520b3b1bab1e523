using Comal.Engine.Rendering;

/// <summary>One queued toast: its text, its style (0 fades in place, any other slides down) and, for icon toasts, its icon.</summary>
public sealed class CommonTipParam
{
    public string str = "";
    public int index;
    public Sprite? sprite;
}
