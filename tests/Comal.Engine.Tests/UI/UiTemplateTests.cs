/*
 * Checks that a JSON template builds a UI tree whose components carry the values written in it.
 * The test writes the template as a resource of its own world, loads and instantiates it, then
 * finds the children by name and reads their components back.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.Templates;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.Tests.UI;

public class UiTemplateTests : IDisposable
{
    /// <summary>
    /// Made with ownResources because the test writes a resource through this world before loading
    /// it.
    /// </summary>
    private readonly TestWorld _world = new(ownResources: true);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Templates_set_canvas_image_text_button_and_raw_image_members()
    {
        // Enum values are given by name, the colour as a hex string and the rectangle as an array,
        // so one load covers these conversions. The path ends in .tpl.json here, while Load takes
        // it without that ending.
        _world.WriteResource("UI/Popup.tpl.json", """
            { "name": "Popup",
              "components": [ { "type": "Canvas", "SortOrder": 3, "SortingLayerName": "Popup" }, { "type": "CanvasScaler" } ],
              "children": [
                { "name": "Ok", "components": [
                    { "type": "Image", "Color": "#ff0000", "Type": "Filled", "FillMethod": "Radial180", "FillAmount": 0.5 },
                    { "type": "Button", "ScaleTransition": true, "TargetGraphic": { "ref": "Ok" } } ] },
                { "name": "Label", "components": [
                    { "type": "Text", "Content": "Hello", "FontSize": 36, "Alignment": "MiddleCenter", "ResizeTextForBestFit": true } ] },
                { "name": "Strip", "components": [ { "type": "RawImage", "UvRect": [0, 0, 2, 1], "RaycastTarget": false } ] } ] }
            """);

        var popup = Template.Load("UI/Popup")!.Instantiate();

        var canvas = popup.GetComponent<Canvas>()!;
        Assert.Equal((3, "Popup"), (canvas.SortOrder, canvas.SortingLayerName));
        var image = popup.Transform.Find("Ok")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(new Color(1, 0, 0), image.Color);
        Assert.Equal((ImageType.Filled, FillMethod.Radial180, 0.5f), (image.Type, image.FillMethod, image.FillAmount));
        var button = image.GameObject.GetComponent<Button>()!;
        // The ref gives only an object name, "Ok"; it must resolve to the very Image instance on
        // that object.
        Assert.Same(image, button.TargetGraphic);
        Assert.True(button.ScaleTransition);
        var text = popup.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(("Hello", 36, TextAnchor.MiddleCenter, true), (text.Content, text.FontSize, text.Alignment, text.ResizeTextForBestFit));
        var raw = popup.Transform.Find("Strip")!.GameObject.GetComponent<RawImage>()!;
        Assert.Equal(new Vector2(2, 1), raw.UvRect.Size);
        Assert.False(raw.RaycastTarget);
    }
}
