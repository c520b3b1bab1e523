"""Achievements and restaurant tasks ("AchievementConfig"): what the player is asked to do, when, and what it pays.

Achievements (sheet 9) come in tiers of one measure, so a new goal of a kind opens as the last is met; the
first tiers fall in the first restaurant's early levels and the last ones near the end of the eighth. Tasks
(sheets 1..8) are about one restaurant's own devices and dishes and are met while playing its 30 levels.
"""
from design import T

COINS, DIAMONDS = 1, 2

# The texts of the types: "{0}" is the target, "{1}" the text of the row's key (a device or a dish).
TYPE_TEXTS = {
    1: T("Finish {0} levels in a row with no guest walking out", "连续{0}关没有客人离开", "連續{0}關沒有客人離開"),
    2: T("Play {0} days in a row", "连续{0}天登录游戏", "連續{0}天登入遊戲"),
    3: T("Play {0} minutes in one go", "一次连续游戏{0}分钟", "一次連續遊戲{0}分鐘"),
    4: T("Serve {0} guests", "服务{0}位客人", "服務{0}位客人"),
    5: T("Fully upgrade {0} restaurants", "将{0}家餐厅全部升满", "將{0}家餐廳全部升滿"),
    6: T("Collect {0} coins in tips", "收到{0}金币小费", "收到{0}金幣小費"),
    7: T("Earn {0} coins from goals", "从目标奖励中获得{0}金币", "從目標獎勵中獲得{0}金幣"),
    8: T("Beat a level's top goal by {0} coins", "超出关卡最高目标{0}金币", "超出關卡最高目標{0}金幣"),
    9: T("Spend {0} diamonds", "花费{0}钻石", "花費{0}鑽石"),
    10: T("Spend {0} coins on upgrades", "升级花费{0}金币", "升級花費{0}金幣"),
    11: T("Throw away {0} dishes in one level", "一关内丢弃{0}道菜", "一關內丟棄{0}道菜"),
    12: T("Burn {0} items", "烧焦{0}份食物", "燒焦{0}份食物"),
    13: T("Let {0} guests walk out", "让{0}位客人离开", "讓{0}位客人離開"),
    14: T("Get paid {0} times within 3 s of a first payment", "首次收款后3秒内再收款{0}次", "首次收款後3秒內再收款{0}次"),
    15: T("Serve {0} drinks", "送出{0}杯饮品", "送出{0}杯飲品"),
    24: T("Open {0} new restaurants", "开启{0}家新餐厅", "開啟{0}家新餐廳"),
    25: T("Reach player level {0}", "玩家等级达到{0}级", "玩家等級達到{0}級"),
    26: T("Finish {0} levels in a row without burning anything", "连续{0}关没有烧焦食物", "連續{0}關沒有燒焦食物"),
    27: T("Collect {0} coins from sign-in gifts", "从签到礼物中获得{0}金币", "從簽到禮物中獲得{0}金幣"),
    28: T("Put {0} coins into the lucky wheel", "在幸运转盘投入{0}金币", "在幸運轉盤投入{0}金幣"),
    29: T("Win {0} new levels or new 3-star results", "赢得{0}个新关卡或新三星", "贏得{0}個新關卡或新三星"),
    30: T("Spin the lucky wheel {0} times in a row without a win", "幸运转盘连续{0}次未中奖", "幸運轉盤連續{0}次未中獎"),
    31: T("Win {0} at once on the lucky wheel", "幸运转盘一次赢得{0}", "幸運轉盤一次贏得{0}"),
    32: T("Win {0} new levels or new 3-star results", "赢得{0}个新关卡或新三星", "贏得{0}個新關卡或新三星"),
    33: T("Throw away {0} dishes before earning a coin", "在赚到金币前丢弃{0}道菜", "在賺到金幣前丟棄{0}道菜"),
    34: T("Burn {0} items in a row", "连续烧焦{0}份食物", "連續燒焦{0}份食物"),
    35: T("Finish a level where no guest is served", "完成一关且没有服务任何客人", "完成一關且沒有服務任何客人"),
    36: T("Lose the same level {0} times in a row", "同一关连续失败{0}次", "同一關連續失敗{0}次"),
    101: T("Upgrade {1} to level {0}", "将{1}升到{0}级", "將{1}升到{0}級"),
    102: T("Serve {1} {0} times", "送出{1}{0}次", "送出{1}{0}次"),
    103: T("Serve {1} {0} more times within 7 s of a first one", "首份{1}后7秒内再送出{0}份", "首份{1}後7秒內再送出{0}份"),
    104: T("Serve {1} {0} more times within 10 s of a first one", "首份{1}后10秒内再送出{0}份", "首份{1}後10秒內再送出{0}份"),
}


def star_texts(restaurants):
    """Types 16..23 name their restaurant in the text itself: achievement rows carry no key of their own."""
    for res in restaurants:
        en, zh, zht = res["name"]
        TYPE_TEXTS[15 + res["no"]] = T(f"Get 3 stars in {{0}} levels of {en}", f"在{zh}获得{{0}}次三星",
                                       f"在{zht}獲得{{0}}次三星")

HIDDEN_TEXT = T("A secret goal: keep playing to find it!", "隐藏目标：继续游戏来发现吧！", "隱藏目標：繼續遊戲來發現吧！")
# Row titles by type; a tier number follows ("Ach_<no>").
TITLES = {
    29: T("Rising Chef", "新星厨师", "新星廚師"), 4: T("Good Host", "热情店主", "熱情店主"),
    6: T("Tip Jar", "小费罐", "小費罐"), 15: T("Drink Maker", "饮品达人", "飲品達人"),
    25: T("Growing Up", "步步高升", "步步高升"), 24: T("Chain Owner", "连锁老板", "連鎖老闆"),
    10: T("Investor", "投资家", "投資家"), 5: T("Top Shape", "完美餐厅", "完美餐廳"),
    1: T("No One Left Behind", "宾至如归", "賓至如歸"), 26: T("Careful Cook", "细心厨师", "細心廚師"),
    14: T("Quick Hands", "快手", "快手"), 8: T("Overachiever", "超额完成", "超額完成"),
    7: T("Goal Getter", "目标达人", "目標達人"), 9: T("Big Spender", "挥金如土", "揮金如土"),
    2: T("Regular", "常客", "常客"), 3: T("Marathon", "马拉松", "馬拉松"),
    27: T("Early Bird", "早起鸟", "早起鳥"), 28: T("High Roller", "豪客", "豪客"),
    31: T("Jackpot", "大奖", "大獎"), 30: T("So Close", "差一点", "差一點"),
    12: T("Charcoal", "焦炭", "焦炭"), 34: T("Smoke Signals", "狼烟", "狼煙"),
    13: T("Empty Chairs", "空座位", "空座位"), 11: T("Clean Slate", "重新来过", "重新來過"),
    33: T("Fresh Start", "从头开始", "從頭開始"), 36: T("Never Give Up", "永不放弃", "永不放棄"),
    35: T("Quiet Day", "清闲的一天", "清閒的一天"),
}
STAR_TITLE = T("Star Chef", "星级主厨", "星級主廚")
ROMAN = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII"]


def title(typ, tier, restaurants):
    if 16 <= typ <= 23:
        res = restaurants[typ - 16]["name"]
        base = (f"{res[0]} {STAR_TITLE[0]}", f"{res[1]}{STAR_TITLE[1]}", f"{res[2]}{STAR_TITLE[2]}")
    else:
        base = TITLES[typ]
    return tuple(f"{b} {ROMAN[tier]}" for b in base)

# Achievements: (type, kind, icon, shown, [(target, reward type, reward, exp), ...]).
# Shown 0 keeps the description hidden until the row is reached.
ACHIEVEMENTS = [
    (29, 1, 1, 1, [(1, COINS, 100, 10), (5, COINS, 300, 20), (15, COINS, 800, 40), (30, DIAMONDS, 10, 60),
                         (60, COINS, 3000, 100), (100, DIAMONDS, 20, 150), (160, COINS, 12000, 200),
                         (240, DIAMONDS, 50, 300)]),
    (4, 1, 3, 1, [(20, COINS, 150, 10), (100, COINS, 400, 20), (400, COINS, 1200, 50), (1200, DIAMONDS, 15, 100),
                        (3000, COINS, 8000, 200), (6000, DIAMONDS, 40, 300)]),
    (6, 1, 2, 1, [(100, COINS, 200, 10), (1000, COINS, 800, 30), (5000, DIAMONDS, 15, 80), (20000, DIAMONDS, 30, 200)]),
    (15, 1, 4, 1, [(10, COINS, 150, 10), (60, COINS, 500, 30), (250, DIAMONDS, 10, 80), (800, DIAMONDS, 25, 200)]),
    (25, 5, 7, 1, [(3, COINS, 300, 0), (8, COINS, 1000, 0), (15, DIAMONDS, 15, 0), (25, DIAMONDS, 30, 0),
                         (35, DIAMONDS, 50, 0)]),
    (24, 3, 6, 1, [(1, COINS, 500, 30), (3, DIAMONDS, 15, 80), (5, DIAMONDS, 25, 150), (7, DIAMONDS, 50, 300)]),
    (10, 3, 5, 1, [(500, COINS, 200, 20), (5000, COINS, 1000, 60), (30000, DIAMONDS, 20, 150),
                         (150000, DIAMONDS, 40, 300)]),
    (5, 3, 5, 1, [(1, DIAMONDS, 20, 100), (4, DIAMONDS, 40, 250), (8, DIAMONDS, 80, 500)]),
    (1, 1, 8, 1, [(3, COINS, 200, 10), (10, COINS, 800, 40), (25, DIAMONDS, 20, 120)]),
    (26, 1, 8, 1, [(5, COINS, 300, 20), (15, DIAMONDS, 10, 60), (40, DIAMONDS, 25, 150)]),
    (14, 1, 14, 1, [(2, COINS, 200, 10), (4, COINS, 600, 30), (6, DIAMONDS, 15, 80)]),
    (8, 1, 2, 1, [(50, COINS, 200, 10), (300, COINS, 800, 40), (1000, DIAMONDS, 20, 100)]),
    (7, 4, 2, 1, [(1000, COINS, 300, 20), (10000, DIAMONDS, 15, 80)]),
    (9, 5, 11, 1, [(10, COINS, 300, 20), (100, DIAMONDS, 15, 80)]),
    (2, 2, 9, 1, [(3, COINS, 300, 20), (7, DIAMONDS, 20, 60)]),
    (3, 2, 9, 1, [(30, COINS, 300, 20), (120, DIAMONDS, 15, 60)]),
    (27, 4, 2, 1, [(1000, COINS, 300, 20)]),
    (28, 6, 10, 1, [(1000, COINS, 300, 20), (10000, DIAMONDS, 20, 80)]),
    (31, 6, 10, 1, [(1000, COINS, 500, 30)]),
    (30, 6, 10, 0, [(5, DIAMONDS, 5, 20)]),
    (12, 1, 12, 0, [(10, COINS, 100, 10)]),
    (34, 1, 12, 0, [(3, COINS, 150, 10)]),
    (13, 1, 3, 0, [(5, COINS, 100, 10)]),
    (11, 1, 13, 0, [(3, COINS, 100, 10)]),
    (33, 1, 13, 0, [(2, COINS, 100, 10)]),
    (36, 1, 8, 0, [(3, DIAMONDS, 5, 20)]),
    (35, 1, 3, 0, [(1, DIAMONDS, 5, 20)]),
]
# A restaurant's 3-star goals, for each of the eight (type 15 + r): targets and rewards grow with r.
STAR_TIERS = [(5, COINS, 400, 30), (15, DIAMONDS, 10, 80), (30, DIAMONDS, 25, 150)]


def achievement_rows(mult):
    """Rows of sheet 9 in the order they arrive: tier by tier, so the list reads from near goals to far ones."""
    rows = []
    for typ, kind, icon, shown, tiers in ACHIEVEMENTS:
        for tier, (target, rtype, reward, exp) in enumerate(tiers):
            rows.append((typ, tier, kind, icon, shown, target, rtype, reward, exp))
    for r in range(1, 9):
        for tier, (target, rtype, reward, exp) in enumerate(STAR_TIERS):
            amount = int(round(reward * mult[r] / 10.0)) * 10 if rtype == COINS else reward + 2 * (r - 1)
            rows.append((15 + r, tier, 1, 1, 1, target, rtype, amount, exp + 10 * (r - 1)))
    return [(9001 + i, typ, tier, [9001 + i, typ, target, rtype, reward, exp, shown, kind, icon])
            for i, (typ, tier, kind, icon, shown, target, rtype, reward, exp) in enumerate(rows)]


def task_rows(res, built, mult):
    """One restaurant's tasks: its devices to levels 2..4, its composed dishes served often and quickly."""
    r = res["no"]
    rows = []
    names = {d: n for d, _, _, n in res["devices"]}
    upgradable = [row for row in built["rows"] if row["kind"] != "value"][:3]
    dishes = [d for d, parts, _ in res["dishes"] if len(parts) >= 2][:3]
    m = mult[r]

    def coins(x):
        return int(round(x * m / 10.0)) * 10

    def add(typ, param, target, rtype, reward, exp, key, icon):
        rows.append([r * 1000 + len(rows) + 1, typ, param, target, rtype, reward, exp, 1, key, icon])

    for i, row in enumerate(upgradable):
        key = f"ItemName_{r}_{row['id']}"
        add(101, row["id"], 2, COINS, coins(150), 10 * r, key, 5)
        if i < 2:
            add(101, row["id"], 3, COINS, coins(300), 20 * r, key, 5)
    for i, d in enumerate(dishes):
        key = f"FoodName_{r}_{d}"
        add(102, d, 15 + 10 * i, COINS, coins(120), 10 * r, key, 13)
        add(102, d, 60 + 20 * i, DIAMONDS, 5 + r, 20 * r, key, 13)
    if dishes:
        key = f"FoodName_{r}_{dishes[0]}"
        add(104, dishes[0], 2, COINS, coins(200), 10 * r, key, 14)
        add(103, dishes[0], 3, DIAMONDS, 5 + r, 20 * r, key, 14)
    assert names and len(rows) <= 30
    return rows


def sheets(restaurants, built, mult, text):
    """The table's nine sheets; every text they name goes through text(key, texts)."""
    star_texts(restaurants)
    for typ, texts in TYPE_TEXTS.items():
        text(f"AchType_{typ}", texts)
    text("AchType_yc", HIDDEN_TEXT)
    out = {f"AchievementConfig{r['no']}": task_rows(r, built[r["no"]], mult) for r in restaurants}
    rows = []
    for no, typ, tier, row in achievement_rows(mult):
        text(f"Ach_{no}", title(typ, tier, restaurants))
        rows.append(row)
    out["AchievementConfig9"] = rows
    return out


def arrival(built, rows):
    """When each measured achievement falls due: the restaurant whose levels bring its target, from the designed
    levels (every level won once, a third of them raised to 3 stars later, a tip on half the customers, the
    player about level 4r + 1 when restaurant r is done). Goals of skill and chance come whenever they come."""
    totals = {29: 0, 4: 0, 6: 0, 25: 0, 24: 0}
    due = {}
    for r in range(1, 9):
        levels = built[r]["levels"]
        totals[29] += int(len(levels) * 4 / 3)
        totals[4] += sum(l["customers"] for l in levels)
        totals[6] += sum(l["customers"] for l in levels) // 2 * max(1, int(MULT_TIP * r))
        totals[25] = 4 * r + 1
        totals[24] = r - 1
        for no, typ, target in rows:
            if typ in totals and no not in due and totals[typ] >= target:
                due[no] = r
            if 16 <= typ <= 23 and no not in due and typ - 15 == r and target <= 30:
                due[no] = r
    return due


MULT_TIP = 1.5
