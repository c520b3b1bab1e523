/// <summary>One part of an assembly plate: hides its layers and shows its base whenever it is shown or hidden.</summary>
public sealed class TraySonRecover : RecoverPart
{
    protected override void OnEnable() => HideDosing();

    protected override void OnDisable() => HideDosing();
}
