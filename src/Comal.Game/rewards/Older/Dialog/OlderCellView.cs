/*
 * Fills the widgets that AchievementCell and DailyTaskCell have in common from values they pass
 * in, skipping each widget that is null.
 */
using System.Globalization;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.UI;

namespace UI;

/// <summary>What the older achievement and daily-task cells draw alike: icon, description, reward, bar and progress.</summary>
internal static class OlderCellView
{
    public static void Draw(Image? icon, string atlas, int type, Text? description, string descriptionKey, int target,
        Text? reward, int rewardValue, Image? slider, float rate, Text? progress, int progressValue)
    {
        // The row's type number names the sprite: type 3 under "Atlas/Task" loads "Atlas/Task/3".
        if (icon is not null)
            icon.Sprite = Assets.Load<Sprite>(atlas + "/" + type.ToString(CultureInfo.InvariantCulture));
        if (description is not null)
            description.Content = LocalizedUtil.T(descriptionKey, target);
        if (reward is not null)
            reward.Content = rewardValue.ToString(CultureInfo.InvariantCulture);
        if (slider is not null)
            slider.FillAmount = rate;
        // Progress is not capped at the target, so 7 toward a target of 5 reads "7/5".
        if (progress is not null)
            progress.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progressValue, target);
    }
}
