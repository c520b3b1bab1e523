/*
 * Draws the four star chests from the data ModLevelReward holds and passes chest taps back to it.
 * Init must run first, since it sets the restaurant and data that the other methods use. GetReward
 * lets the module decide whether a chest pays, then redraws the chests and sends copies of the
 * reward picture flying through LobbyFly.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Templates;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>
/// The level map's star bar: four chests placed along a 546-unit bar by their star counts, the bar filled by the
/// restaurant's stars. A reached chest pays once and coins or diamonds fly from it to the top bar.
/// </summary>
public sealed class LevelRewardAction : Component
{
    public const float BarLength = 546f;
    public const int Flyers = 5;

    [Serialized] public Template? coin;
    [Serialized] public Template? diamond;
    [Serialized] public RectTransform? tarCoin;
    [Serialized] public RectTransform? tarDia;
    [Serialized] public GameObject[] opens = [];
    [Serialized] public GameObject[] closes = [];
    [Serialized] public Text[] Tstars = [];
    [Serialized] public GameObject[] starShows = [];
    [Serialized] public GameObject[] starDiss = [];
    [Serialized] public RectTransform? bar;

    /// <summary>
    /// Null until Init has found the reward module; UnstabledInit does nothing until then.
    /// </summary>
    public LevelRewardData? data;
    public int restype;

    protected override void Awake()
    {
        for (var i = 0; i < 4; i++)
        {
            // Declared inside the loop so that each listener keeps its own chest number, 1 to 4.
            // Capturing i would give them all its final value, 4.
            var index = i + 1;
            if (i < closes.Length)
                closes[i].GetComponent<Button>()?.OnClick.AddListener(() => GetReward(index));
            if (i < opens.Length)
                opens[i].GetComponent<Button>()?.OnClick.AddListener(() => GetReward(index));
        }
    }

    public void Init(int type)
    {
        if (ModLevelReward.Ins is not { } mod)
            return;
        // Called before GetData, so the data is read after any update this call makes.
        mod.LevelPass(type);
        restype = type;
        data = mod.GetData(type);
        UnstabledInit();
        for (var n = 0; n < 4; n++)
        {
            if (n < Tstars.Length)
                Tstars[n].Content = data.starNums[n].ToString(CultureInfo.InvariantCulture);
            // With the chest pictures in UnstabledInit, status 0 gives a dim star and a closed
            // chest, 1 a lit star and a closed chest, 2 a lit star and an open chest.
            if (n < starShows.Length)
                starShows[n].SetActive(data.statuss[n] > 0);
            if (n < starDiss.Length)
                starDiss[n].SetActive(data.statuss[n] <= 0);
            // The star's parent is moved, not the star itself. With star counts 10, 20, 30 and 40,
            // the second node sits at -546 * 20 / 40 = -273.
            if (n < starShows.Length && starShows[n].Transform.Parent is { } node)
                node.AnchoredPosition = new Vector2(0, NodeY(data.starNums, n));
        }
        // Only the height follows progress: a share of 0.5 gives 273, and the width is kept.
        if (bar is not null)
            bar.Size = new Vector2(bar.Size.X, mod.GetPer(type) * BarLength);
    }

    /// <summary>Where milestone <paramref name="n"/> (from 0) sits on the bar: in proportion to its stars, the last at the end.</summary>
    public static float NodeY(IReadOnlyList<int> starNums, int n) =>
        n >= 3 || starNums[3] <= 0 ? -BarLength : -BarLength * starNums[n] / starNums[3];

    public void UnstabledInit()
    {
        if (data is null)
            return;
        for (var n = 0; n < 4; n++)
        {
            if (n < opens.Length)
                opens[n].SetActive(data.statuss[n] > 1);
            if (n < closes.Length)
                closes[n].SetActive(data.statuss[n] < 2);
        }
    }

    /// <summary>
    /// Chest numbers start at 1 and are clamped to the array: with four entries, 0 gives the first
    /// and 9 the last.
    /// </summary>
    public RectTransform? GetFrom(int index) => opens.Length == 0 ? null : opens[Math.Clamp(index - 1, 0, opens.Length - 1)].Transform;

    public void GetReward(int index)
    {
        // The module can change this through ref; 2 selects the diamond picture and target,
        // anything else the coin.
        var kind = 1;
        if (ModLevelReward.Ins is not { } mod || !mod.GetReward(restype, index, ref kind))
        {
            LobbyShop.Toast("LEVELREWARDACTION_GETREWARD");
            return;
        }
        UnstabledInit();
        Fly(kind == 2 ? diamond : coin, GetFrom(index), kind == 2 ? tarDia : tarCoin);
    }

    private void Fly(Template? template, RectTransform? from, RectTransform? to)
    {
        // The reward has been granted by now, so a missing template or end point only skips the
        // animation.
        if (template is null || from is null || to is null)
            return;
        for (var i = 0; i < Flyers; i++)
        {
            var copy = template.Instantiate(Transform, false).Transform;
            copy.Position = from.Position;
            // The random part gives the copies different flight times, so they don't land
            // together.
            LobbyFly.Fly(copy, from.Position, to.Position, 0.5f + GameRandom.Value);
        }
    }
}
