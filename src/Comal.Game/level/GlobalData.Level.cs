public sealed partial class GlobalData
{
    /// <summary>The icon template of finished dish index of the current restaurant; the icon picks its picture by <see cref="DishIcon"/>.</summary>
    public static string OrderSpawnObj(int index) => DishIcon.TemplatePath;
}
