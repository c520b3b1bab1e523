using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Templates;
using Comal.Engine.UI;

/// <summary>Holds the restaurant's hall background.</summary>
public sealed class BGUpManager : Component
{
    /// <summary>Puts up "ResBg/BG_up_{res_index}": a template when one exists, else the picture itself, as large as fits.</summary>
    public void LoadCurBgUpper(int res_index)
    {
        var path = $"ResBg/BG_up_{res_index}";
        var template = Template.Load(path);
        if (template is not null)
        {
            template.Instantiate(Transform, false);
            return;
        }
        var sprite = Assets.Load<Sprite>(path);
        if (sprite is null)
            return;
        var go = new GameObject("BG_up_" + res_index);
        go.Transform.SetParent(Transform, false);
        go.Transform.AnchorMin = System.Numerics.Vector2.Zero;
        go.Transform.AnchorMax = System.Numerics.Vector2.One;
        go.Transform.SizeDelta = System.Numerics.Vector2.Zero;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        // The hall is drawn for the portrait reference size: any other window shape gets it whole and unstretched.
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }
}
