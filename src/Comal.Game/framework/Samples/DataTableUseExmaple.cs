/*
 * Turns a JSON table into per-level dictionaries in two steps: Awake parses the text asset, then
 * Start walks the rows under level/Values. Without an asset nothing is parsed and Start leaves the
 * dictionaries empty.
 */
using Comal.Engine.Objects;
using Comal.Engine.Resources;
using VPlugin.Data.Json;

/// <summary>A sample that reads an upgrade table: per level, a made-speed step and a gear-count step where the row has them.</summary>
public sealed class DataTableUseExmaple : Component
{
    [Serialized] public TextAsset? config;
    private JObject? _jObject;
    public int MaxMadeSpeedLevel;

    public Dictionary<int, ComponentData<float>> MadeSpeedData = [];
    public Dictionary<int, ComponentData<int>> GearCountData = [];
    public Dictionary<int, ComponentData<float>> GearSpeedData = [];
    public Dictionary<int, ComponentData<float>> GearRadiusData = [];
    public Dictionary<int, ComponentData<float>> HammerHeightData = [];
    public Dictionary<int, ComponentData<float>> HammerSpeedData = [];
    public Dictionary<int, ComponentData<float>> DropSpeedData = [];

    protected override void Awake()
    {
        if (config is not null)
            _jObject = JObject.Parse(config.Text);
    }

    protected override void Start()
    {
        var rows = _jObject?["level"]["Values"];
        if (rows is null || !rows.IsArray)
            return;
        // Column 0 is the level, 1 and 2 feed the speed entry, 3 and 4 the gear entry. A row [3,
        // 100, 1.5, 200, 4] fills both at key 3; a repeated level overwrites the earlier entry.
        foreach (var row in rows.AsArray())
        {
            var level = row[0].AsInt();
            if (row[1].IsValid)
            {
                MadeSpeedData[level] = new ComponentData<float>(level, row[1].AsDouble(), row[2].AsFloat());
                // Follows the last row that has a speed step, so it is the highest level only
                // while rows ascend.
                MaxMadeSpeedLevel = level;
            }
            if (row[3].IsValid)
                GearCountData[level] = new ComponentData<int>(level, row[3].AsDouble(), row[4].AsInt());
        }
    }
}
