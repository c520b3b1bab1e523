using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.Templates;
using GameClient;

public partial class GuideSystem
{
    public const string FoodGuideFinKey = "GuideSystemFoodGuideFin";
    public const string FingerTemplatePath = "UI/GuideFinger";

    /// <summary>The finger shown over a food button; the scene sets it, the finger's own template otherwise.</summary>
    [Serialized] public Template? finger;

    public GameObject? fingerGO { get; private set; }

    public GuideFood curGuideFood { get; private set; } = GuideFood.None;

    /// <summary>The guided levels (restaurant × 1000 + level) and when each food is pointed at: -1 at the first customer, else restaurant × 1000 + dish index a plate reaches.</summary>
    public static readonly IReadOnlyDictionary<int, (int Key, GuideFood Food)[]> needGuideLevel = new Dictionary<int, (int, GuideFood)[]>
    {
        [1004] = [(-1, GuideFood.Bread), (1000, GuideFood.Bearnaise)],
        [1006] = [(-1, GuideFood.Bread), (1000, GuideFood.Jam), (1001, GuideFood.Cheese)],
        [1010] = [(-1, GuideFood.Bread), (1000, GuideFood.Bearnaise), (1002, GuideFood.Strawberry)],
        [2001] = [(-1, GuideFood.Squid)],
        [2002] = [(-1, GuideFood.Tempura)],
        [2005] = [(-1, GuideFood.Squid), (2000, GuideFood.Sesame)],
        [2010] = [(-1, GuideFood.Tempura), (2001, GuideFood.Lime)],
        [2013] = [(-1, GuideFood.Squid), (2000, GuideFood.Katsuobushi)],
        [2017] = [(-1, GuideFood.Squid), (2000, GuideFood.FragranceSauce)],
        [2018] = [(-1, GuideFood.Tempura), (2001, GuideFood.Tartarsauce)],
    };

    private readonly Dictionary<GuideFood, RectTransform> guideFoodTransform = new();

    public bool isNeedFoodGuide { get; private set; }

    public int levelID { get; private set; }

    private (int Key, GuideFood Food)[] foodGuideWay = [];

    public int foodGuideStep { get; private set; } = -1;

    private Action<Scene>? _onSceneLoaded;

    private void InitFoodGuide() => _onSceneLoaded = _ => ResetFoodGuide();

    protected override void OnEnable()
    {
        if (_onSceneLoaded is not null)
            SceneManager.SceneLoaded += _onSceneLoaded;
    }

    private void StopFoodGuideEvents()
    {
        if (_onSceneLoaded is not null)
            SceneManager.SceneLoaded -= _onSceneLoaded;
    }

    /// <summary>
    /// A new scene (another level, the same level again, the lobby) ends a sequence left half done: its flag stays
    /// false, so the level guides again from its start the next time.
    /// </summary>
    public void ResetFoodGuide()
    {
        isNeedFoodGuide = false;
        foodGuideStep = -1;
        foodGuideWay = [];
        curGuideFood = GuideFood.None;
        if (fingerGO is not null && fingerGO.IsAlive())
            fingerGO.SetActive(false);
    }

    /// <summary>A customer arrived: the level's sequence starts when it is listed and not done yet.</summary>
    public void FoodGuideApply(int resType, int level)
    {
        if (foodGuideStep != -1)
            return;
        levelID = resType * 1000 + level;
        // The table first: the stored flag's key is a new text, and most levels are not guided at all.
        isNeedFoodGuide = needGuideLevel.TryGetValue(levelID, out var way) && !GetFoodGuideSit(levelID);
        if (!isNeedFoodGuide)
            return;
        foodGuideWay = way!;
        foodGuideStep = 0;
        FoodGuideFunction(-1, resType);
    }

    /// <summary>A plate entered a state with a dish index (-1 empty), or the first customer came: the next food is pointed at when its key matches.</summary>
    public void FoodGuideFunction(int stateId, int resType)
    {
        if (foodGuideStep < 0 || foodGuideStep >= foodGuideWay.Length)
            return;
        var key = stateId == -1 ? -1 : resType * 1000 + stateId;
        var entry = foodGuideWay[foodGuideStep];
        if (key != entry.Key)
            return;
        FoodGuideShowFinger(entry.Food);
        foodGuideStep++;
        if (foodGuideStep < foodGuideWay.Length)
            return;
        isNeedFoodGuide = false;
        foodGuideStep = -1;
        SetFoodGuideSit(levelID, true);
    }

    public void FoodGuideShowFinger(GuideFood food)
    {
        if (!guideFoodTransform.TryGetValue(food, out var button) || !button.IsAlive())
            return;
        if (fingerGO is null || !fingerGO.IsAlive())
            fingerGO = (finger ??= Template.Load(FingerTemplatePath))?.Instantiate();
        if (fingerGO is null)
            return;
        curGuideFood = food;
        fingerGO.SetActive(true);
        var t = fingerGO.Transform;
        t.SetParent(button, worldPositionStays: false);
        t.LocalScale = Vector3.One;
        t.AnchoredPosition = Vector2.Zero;
        t.SetAsLastSibling();
    }

    public void FoodGuideHideFinger(GuideFood food)
    {
        if (food != curGuideFood || fingerGO is null || !fingerGO.IsAlive())
            return;
        fingerGO.SetActive(false);
        curGuideFood = GuideFood.None;
    }

    /// <summary>Registers a food's button; the newest registration wins, so the finger lands on the board being played.</summary>
    public void GuideFoodRegister(GuideFood food, RectTransform transform) => guideFoodTransform[food] = transform;

    /// <summary>A button going away takes its registration with it, unless a newer button of that food took its place.</summary>
    public void GuideFoodUnregister(GuideFood food, RectTransform transform)
    {
        if (guideFoodTransform.TryGetValue(food, out var current) && ReferenceEquals(current, transform))
            guideFoodTransform.Remove(food);
    }

    /// <summary>The button registered for a food, if any.</summary>
    public RectTransform? FoodButton(GuideFood food) => guideFoodTransform.GetValueOrDefault(food);

    public static bool GetFoodGuideSit(int id) => SecurePrefs.Store.GetBool(FoodGuideFinKey + id.ToString(CultureInfo.InvariantCulture), false);

    public static void SetFoodGuideSit(int id, bool done) => SecurePrefs.Store.SetBool(FoodGuideFinKey + id.ToString(CultureInfo.InvariantCulture), done);
}
