"""Reward and engagement tables: sign-in, lucky game, offline coins, ads, older tasks and achievements."""
from design import T

# Seven sign-in days: (coins, diamonds); only the seventh box shows diamonds, so only it pays them.
SIGN_DAYS = [(100, 0), (150, 0), (200, 0), (300, 0), (400, 0), (500, 0), (800, 30)]

# Offline coins per restaurant: base + add per passed level; cooldown in minutes.
def offline(r, mult):
    return int(round(40 * mult / 10.0)) * 10, int(round(4 * mult)), [60, 90, 120, 150, 180, 210, 240, 240][r - 1]

# Lucky game: per-reel weights of outcome levels 0..4 (level 5 takes the rest), and three amounts each.
SLOT_WEIGHTS = [
    [0.45, 0.20, 0.12, 0.10, 0.08],
    [0.45, 0.20, 0.12, 0.10, 0.08],
    [0.45, 0.20, 0.12, 0.10, 0.08],
]
SLOT_AWARDS = [
    [300, 400, 500],        # coins
    [1000, 1500, 2000],     # coins
    [3000, 4000, 5000],     # coins
    [10, 15, 20],           # diamonds
    [30, 40, 50],           # diamonds
    [100, 150, 200],        # diamonds
]
SLOT_LEVEL_NAMES = ["coins_small", "coins_medium", "coins_large", "diamonds_small", "diamonds_medium", "diamonds_large"]
# Spin milestones of a day: (spins, award type 1 coins / 0 diamonds, amount).
SLOT_MILESTONES = [(5, 1, 300), (10, 0, 10), (20, 1, 1000), (40, 0, 30)]

# Rewarded videos to unlock restaurants 1..8 and to upgrade a device from level 1, 2, 3.
AD_UNLOCK = [1, 3, 4, 5, 6, 7, 8, 9]
AD_DEVICE = [(1, 2, 3), (1, 2, 3), (2, 3, 4), (2, 3, 4), (2, 3, 5), (3, 4, 5), (3, 4, 5), (3, 5, 6)]

# Older daily reward table (no caller reads it): day -> coins.
OLD_DAILY = [(1, 100), (2, 150), (3, 200), (4, 250), (5, 300), (6, 400), (7, 600)]

# Older achievements: type, (target, diamonds) x 3, title, description ("{0}" = the target).
ACHIEVEMENTS = [
    (1, (5, 10), (20, 20), (50, 40), T("Triple Combo", "三连击", "三連擊"),
     T("Reach a 3 combo {0} times", "达成3连击{0}次", "達成3連擊{0}次")),
    (2, (5, 10), (15, 20), (40, 40), T("Quad Combo", "四连击", "四連擊"),
     T("Reach a 4 combo {0} times", "达成4连击{0}次", "達成4連擊{0}次")),
    (3, (3, 10), (10, 20), (30, 40), T("Penta Combo", "五连击", "五連擊"),
     T("Reach a 5 combo {0} times", "达成5连击{0}次", "達成5連擊{0}次")),
    (4, (50, 10), (300, 20), (1000, 40), T("Good Host", "好客之道", "好客之道"),
     T("Serve {0} guests", "招待{0}位客人", "招待{0}位客人")),
    (5, (3, 10), (7, 20), (30, 40), T("Regular", "常客", "常客"),
     T("Play on {0} days", "游戏{0}天", "遊戲{0}天")),
    (6, (1, 10), (5, 20), (20, 40), T("Thumbs Up", "点赞", "點讚"),
     T("Give {0} likes", "点赞{0}次", "點讚{0}次")),
    (7, (100, 10), (500, 20), (2000, 40), T("Busy Kitchen", "忙碌的厨房", "忙碌的廚房"),
     T("Serve {0} dishes", "上菜{0}道", "上菜{0}道")),
    (8, (1, 10), (5, 20), (20, 40), T("Super Kitchenware", "超级厨具", "超級廚具"),
     T("Use super kitchenware {0} times", "使用超级厨具{0}次", "使用超級廚具{0}次")),
    (9, (1, 10), (5, 20), (20, 40), T("Double Income", "双倍收入", "雙倍收入"),
     T("Use double income {0} times", "使用双倍收入{0}次", "使用雙倍收入{0}次")),
    (10, (1, 10), (5, 20), (20, 40), T("Instant Cooking", "瞬间烹饪", "瞬間烹飪")
     , T("Use instant cooking {0} times", "使用瞬间烹饪{0}次", "使用瞬間烹飪{0}次")),
    (11, (1, 10), (5, 20), (20, 40), T("More Guests", "更多客人", "更多客人"),
     T("Use more guests {0} times", "使用更多客人{0}次", "使用更多客人{0}次")),
    (12, (1, 10), (5, 20), (20, 40), T("More Time", "更多时间", "更多時間"),
     T("Take more time {0} times", "使用更多时间{0}次", "使用更多時間{0}次")),
    (13, (1, 10), (5, 20), (20, 40), T("Extra Chance", "额外机会", "額外機會"),
     T("Use an extra chance {0} times", "使用额外机会{0}次", "使用額外機會{0}次")),
    (14, (1, 10), (5, 20), (20, 40), T("Magic Candy", "魔法糖果", "魔法糖果"),
     T("Use magic candy {0} times", "使用魔法糖果{0}次", "使用魔法糖果{0}次")),
    (15, (1, 10), (5, 20), (20, 40), T("Magic Cake", "魔法蛋糕", "魔法蛋糕"),
     T("Use magic cake {0} times", "使用魔法蛋糕{0}次", "使用魔法蛋糕{0}次")),
]

# Today's daily tasks: kind (1 device upgrade coins, 2 levels passed, 3 videos, 4 coins earned, 5 dishes served,
# 6 decoration upgrades), four targets, diamonds, where the go button leads (1 devices, 2 level map, 3 free offer,
# 4 decorations), icon number. One row per kind: progress is kept per kind.
DAILY_TASKS_II = [
    (1, (500, 1000, 2000, 3000), 10, 1, 1),
    (2, (2, 3, 4, 5), 10, 2, 2),
    (3, (1, 2, 3, 4), 10, 3, 3),
    (4, (1000, 2000, 3000, 5000), 10, 2, 4),
    (5, (20, 40, 60, 80), 10, 2, 5),
    (6, (1, 2, 3, 4), 15, 4, 6),
]

# Older daily tasks: type, targets for difficulty 0..2, diamonds, title, description, two names.
DAILY_TASKS = [
    (1, (2, 4, 6), 10, T("Quick Wins", "速战速决", "速戰速決"), T("Win {0} levels", "赢得{0}个关卡", "贏得{0}個關卡"),
     T("Winner", "胜者", "勝者"), T("Win levels", "赢得关卡", "贏得關卡")),
    (2, (200, 500, 1000), 10, T("Big Spender", "出手阔绰", "出手闊綽"),
     T("Spend {0} coins on upgrades", "升级花费{0}金币", "升級花費{0}金幣"),
     T("Spender", "消费者", "消費者"), T("Spend coins", "花费金币", "花費金幣")),
    (3, (1, 2, 3), 5, T("Kind Words", "好评不断", "好評不斷"), T("Get {0} praises", "获得{0}次好评", "獲得{0}次好評"),
     T("Praised", "受赞", "受讚"), T("Get praise", "获得好评", "獲得好評")),
    (4, (500, 1500, 3000), 10, T("Full Pocket", "钱包鼓鼓", "錢包鼓鼓"), T("Earn {0} coins", "赚取{0}金币", "賺取{0}金幣"),
     T("Earner", "赚钱能手", "賺錢能手"), T("Earn coins", "赚取金币", "賺取金幣")),
    (5, (1, 2, 3), 5, T("Helping Hand", "神助攻", "神助攻"), T("Use {0} helpers", "使用{0}次助力", "使用{0}次助力"),
     T("Helper", "助手", "助手"), T("Use helpers", "使用助力", "使用助力")),
    (6, (30, 60, 100), 10, T("Hearty Dishes", "丰盛菜肴", "豐盛菜餚"), T("Serve {0} dishes", "上菜{0}道", "上菜{0}道"),
     T("Chef", "大厨", "大廚"), T("Serve dishes", "上菜", "上菜")),
    (7, (1, 2, 3), 10, T("Gain a Lot", "收获满满", "收穫滿滿"), T("Watch {0} videos", "观看{0}个视频", "觀看{0}個影片"),
     T("Viewer", "观众", "觀眾"), T("Watch videos", "观看视频", "觀看影片")),
]

LUCKY_NAME = T("Lucky Wheel", "幸运转盘", "幸運轉盤")

# Restaurant piggy bank rows: (level, capacity in coins, coins per chance hit, videos before tiers x1, x2, x3, x5).
PIG_ROWS = [(lv, 1500 * lv, 20 * lv, 0, 1, 2, 3) for lv in range(1, 9)]


# Star milestones of a restaurant's level map: (stars, kind 1 coins / 2 diamonds, amount) four times.
def level_rewards(r, mult):
    coins = lambda base: int(round(base * mult / 50.0)) * 50
    return [(15, 1, coins(500)), (35, 2, 10), (60, 1, coins(1500)), (90, 2, 30)]
