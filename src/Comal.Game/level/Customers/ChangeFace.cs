using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;

/// <summary>A customer figure's face: swaps the face picture for the mood the seat reports.</summary>
public sealed class ChangeFace : Component
{
    /// <summary>The face image of the figure.</summary>
    [Serialized] public Image? face;

    /// <summary>Face pictures by frame: 0 angry, 1 sad, 2 normal, 3 happy.</summary>
    [Serialized] public Sprite[] frames = [];

    public CustomerFace Current { get; private set; } = CustomerFace.Face_Normal;

    public void ChangeCustomerFace(CustomerFace customerFace)
    {
        var frame = customerFace switch
        {
            CustomerFace.Face_Normal => 2,
            CustomerFace.Face_Happy => 3,
            CustomerFace.Face_Sad => 1,
            CustomerFace.Face_Angry => 0,
            _ => -1,
        };
        if (frame < 0)
            return;
        Current = customerFace;
        if (face is not null && frame < frames.Length)
            face.Sprite = frames[frame];
    }
}
