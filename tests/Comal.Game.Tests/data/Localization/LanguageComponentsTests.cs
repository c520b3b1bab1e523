/*
 * Checks three components that adapt a game object to the current language: one sets a font size,
 * one shows or hides objects, one assigns a sprite. Each test sets the language first, builds the
 * object inactive, fills in the component's fields and only then activates it, so the fields are
 * in place when the component acts. Dispose resets the global language and then the world.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI;
using VPlugin.Localization;
using VPlugin.UI;
using L = VPlugin.Localization.Localization;

namespace Comal.Game.Tests.data.Localization;

public sealed class LanguageComponentsTests : IDisposable
{
    private readonly DataWorld _world = new(boot: false);

    public void Dispose()
    {
        L.Init(LanguageEnum.unkonwn);
        _world.Dispose();
    }

    /// <summary>
    /// French has no size among the four assigned below, so its label keeps the 50 it started with.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.zh, 30)]
    [InlineData(LanguageEnum.zht, 28)]
    [InlineData(LanguageEnum.en, 40)]
    [InlineData(LanguageEnum.es, 36)]
    [InlineData(LanguageEnum.fr, 50)]
    public void Change_sizeby_lan_gives_the_size_of_the_language(LanguageEnum language, int expected)
    {
        L.Init(language);
        var go = new GameObject("Label");
        go.SetActive(false);
        go.AddComponent<Text>().FontSize = 50;
        var size = go.AddComponent<ChangeSizebyLan>();
        (size.sizeZh, size.sizeZhT, size.sizeEn, size.sizeEs) = (30, 28, 40, 36);
        go.SetActive(true);
        Assert.Equal(expected, go.GetComponent<Text>()!.FontSize);
    }

    /// <summary>
    /// A target is shown when "language is in langs" equals the show switch: en is not in the list,
    /// so show = false gives true.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.zh, true, true)]
    [InlineData(LanguageEnum.en, true, false)]
    [InlineData(LanguageEnum.zh, false, false)]
    [InlineData(LanguageEnum.en, false, true)]
    public void Show_by_lang_shows_its_targets_by_the_list_and_its_switch(LanguageEnum language, bool show, bool shown)
    {
        L.Init(language);
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var target = new GameObject("Target");
        var by = holder.AddComponent<ShowByLang>();
        (by.langs, by.show, by.Targets) = ([LanguageEnum.zh, LanguageEnum.zht], show, [target]);
        holder.SetActive(true);
        Assert.Equal(shown, target.ActiveSelf);

        // Without Targets the component acts on its own object, so in the hidden rows it undoes
        // the SetActive(true) that woke it.
        var self = new GameObject("Self");
        self.SetActive(false);
        var own = self.AddComponent<ShowByLang>();
        (own.langs, own.show) = ([LanguageEnum.zh, LanguageEnum.zht], show);
        self.SetActive(true);
        Assert.Equal(shown, self.ActiveSelf);
    }

    [Fact]
    public void Image_sprite_reassign_takes_the_sprite_of_its_atlas_and_its_size()
    {
        L.Init(LanguageEnum.en);
        var go = new GameObject("Icon");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var reassign = go.AddComponent<ImageSpriteReassign>();
        (reassign.atlasPath, reassign.spriteName, reassign.autoResize) = ("Atlas/Common", "coin", true);
        go.SetActive(true);
        Assert.NotNull(image.Sprite);
        // With autoResize on, the transform takes the sprite's size; the sprite's name is the
        // atlas path, a slash and the sprite name.
        Assert.Equal(image.Sprite!.Size, go.Transform.Size);
        Assert.Equal("Atlas/Common/coin", image.Sprite.Name);
    }
}
