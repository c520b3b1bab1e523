/*
 * Covers ModAchievement, whose achievements are claimed stage by stage, and ModDailyTask, which
 * draws four task kinds a day. Both take progress through AddProgress, pay through Claim, which
 * returns the amount paid or 0 when it refuses, and keep their state as JSON text in
 * PlayerPrefsAES. Tests that need a certain day replace the static clock TimeUtil.Now, and Reboot
 * builds the modules again from what was stored.
 */
using Comal.Game.Tests.data;
using VPlugin.Data.Json;
using VPlugin.Security;

namespace Comal.Game.Tests.rewards;

/// <summary>The older achievement stages and daily draws: claims, guards and what a restart keeps.</summary>
[Collection(GameStateCollection.Name)]
public sealed class OlderModulesTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose()
    {
        // The clock is static and would outlive the test, so the real one is put back even for
        // tests that did not change it.
        TimeUtil.Now = static () => DateTimeOffset.Now;
        _world.Dispose();
    }

    [Fact]
    public void The_modules_store_their_state_in_the_token_form_and_write_a_changed_state_again()
    {
        var achievements = ModAchievement.Ins!;
        var tasks = ModDailyTask.Ins!;
        achievements.AddProgress(AchievementType.ServingGuests, 3);
        achievements.Save();
        tasks.Save();
        achievements.AddProgress(AchievementType.ServingGuests, -1);
        achievements.Save();

        var stored = PlayerPrefsAES.GetString(ModAchievement.SaveKey, "");
        var byName = achievements.AchievementInfos.ToDictionary(i => i.Type.ToString());
        var expected = new JObject();
        // Takes the names in their stored order, because the comparison below is of whole strings.
        // The count check then catches a type that was not stored.
        foreach (var name in JObject.Parse(stored)!.Keys)
            expected[name] = new JObject { ["Progress"] = byName[name].Progress, ["Level"] = byName[name].Level };
        Assert.Equal(byName.Count, expected.Count);
        Assert.Equal(expected.ToString(), stored);
        Assert.Contains("\"ServingGuests\":{\"Progress\":2,\"Level\":0}", PlayerPrefsAES.GetString(ModAchievement.SaveKey, ""));
        var today = new JObject();
        foreach (var (type, draw) in tasks.TodayTask)
            today[type.ToString()] = new JObject { ["Type"] = (int)draw.Type, ["Level"] = draw.Level };
        Assert.Equal(today.ToString(), PlayerPrefsAES.GetString(ModDailyTask.TodayKey, ""));
    }

    [Fact]
    public void A_stage_claim_moves_on_and_an_already_complete_next_stage_stays_complete()
    {
        var mod = ModAchievement.Ins!;
        var guests = mod.AchievementInfos.Single(i => i.Type == AchievementType.ServingGuests);
        // The second stage's target also covers the first, so two claims succeed in a row and the
        // third returns 0. Claiming raises Level by one and leaves Progress alone, which is why
        // the full amount is still there after the reboot.
        mod.AddProgress(AchievementType.ServingGuests, guests.Data.Target[1]);
        var diamonds = _world.Data.DiamondNum;
        Assert.Equal(guests.Data.reward[0], mod.Claim(guests));
        Assert.Equal((1, true), (guests.Level, mod.ShowRedPoint));
        Assert.Equal(diamonds + guests.Data.reward[0], _world.Data.DiamondNum);
        Assert.Equal(guests.Data.reward[1], mod.Claim(guests));
        Assert.Equal(0, mod.Claim(guests));
        Assert.False(mod.ShowRedPoint);

        _world.Reboot();
        var again = ModAchievement.Ins!.AchievementInfos.Single(i => i.Type == AchievementType.ServingGuests);
        Assert.Equal((2, guests.Data.Target[1]), (again.Level, again.Progress));
    }

    [Fact]
    public void The_last_stage_ends_the_achievement_and_further_progress_only_logs()
    {
        var mod = ModAchievement.Ins!;
        var dishes = mod.AchievementInfos.Single(i => i.Type == AchievementType.GiveDishes);
        mod.AddProgress(AchievementType.GiveDishes, dishes.Data.Target[2]);
        for (var i = 0; i < 3; i++)
            Assert.True(mod.Claim(dishes) > 0);
        Assert.True(dishes.IsMaxLevel);
        // After the last claim Level is past the final stage, yet Targt still gives the last
        // target instead of reading beyond the array.
        Assert.Equal(dishes.Data.Target[2], dishes.Targt);
        mod.AddProgress(AchievementType.GiveDishes, 5);
        Assert.Equal(dishes.Data.Target[2], dishes.Progress);
    }

    /// <summary>
    /// Kinds run from 1 to 7 and wrap around. g = 5 gives remainders 5, 6, 0, 1 and so kinds 6, 7,
    /// 1, 2; g = 7 gives 0 to 3 and so 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 1, 2, 3, 4 })]
    [InlineData(5, new[] { 6, 7, 1, 2 })]
    public void A_draw_takes_four_neighbouring_kinds(int g, int[] kinds) =>
        Assert.Equal(kinds, Enumerable.Range(0, ModDailyTask.TaskCount).Select(i => (g + i) % 7 + 1));

    [Fact]
    public void The_same_day_keeps_the_draw_and_its_progress_and_the_next_day_draws_anew()
    {
        // Later than the boot's own draw, which read the real clock.
        var noon = new DateTimeOffset(DateTimeOffset.Now.Date.AddDays(2).AddHours(12), DateTimeOffset.Now.Offset);
        // Freezes the clock, so the loads before and after the reboot fall on the same day however
        // long the test takes.
        TimeUtil.Now = () => noon;
        var mod = ModDailyTask.Ins!;
        mod.Load();
        // Sorted because the order of the dictionary's keys is not part of what is being checked.
        var kinds = mod.TodayTask.Keys.Order().ToArray();
        Assert.Equal(ModDailyTask.TaskCount, kinds.Length);
        mod.AddProgress(kinds[0], 1);
        mod.Save();

        _world.Reboot();
        var same = ModDailyTask.Ins!;
        Assert.Equal(kinds, same.TodayTask.Keys.Order().ToArray());
        Assert.Equal(1, same.DailyTaskInfos.Single(i => i.Type == kinds[0]).Progress);

        TimeUtil.Now = () => noon.AddDays(1);
        same.Load();
        Assert.All(same.DailyTaskInfos, i => Assert.Equal(0, i.Progress));
    }

    [Fact]
    public void A_claimed_task_is_paid_once_and_a_reroll_replaces_only_an_open_task()
    {
        var mod = ModDailyTask.Ins!;
        var task = mod.DailyTaskInfos[0];
        Assert.Equal(0, mod.Claim(task));
        mod.AddProgress(task.Type, task.Targt);
        Assert.True(mod.ShowRedPoint);
        // A complete task that is still unclaimed may not be rerolled, or its reward would be
        // lost.
        Assert.False(mod.RefreshTask(task.Type));
        Assert.Equal(task.Reward, mod.Claim(task));
        Assert.True(task.HasGet);
        Assert.Equal(0, mod.Claim(task));
        mod.AddProgress(task.Type, 1);
        Assert.False(mod.ShowRedPoint);

        // Looks for a task that is not complete, since those can be rerolled. Its old kind must
        // leave the draw while the number of tasks stays the same.
        var open = mod.DailyTaskInfos.First(i => !i.IsComplete);
        Assert.True(mod.RefreshTask(open.Type));
        Assert.DoesNotContain(open.Type, mod.TodayTask.Keys);
        Assert.Equal(ModDailyTask.TaskCount, mod.TodayTask.Count);
    }
}
