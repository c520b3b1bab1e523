#!/usr/bin/env python3
"""Checks the configuration tables under resources/ against the readers and the kitchens.

Independent of the generator: it reads only the JSON files and the facts the station code fixes
(device ids of griddles, plates, drink machines and cups; plate stages; assembly layer names).
Each check appends a message to ERRORS; the script exits 1 when any was found.

Checks, in order (the C# content validators follow the same list):
  1. shapes   every table and sheet exists; row lengths and cell kinds as the readers take them
  2. keys     no duplicate keys; level keys 1..L in every per-level sheet; device ids 1..N
  3. recipes  every recipe part is an existing device of its restaurant and a value device (type 1),
              because a part's price is read from content chunk (type - 1); food ids 0..F-1
  4. dishes   dish-count cells per level row == number of finished foods; fixed order lists parse
              into known dish ids; random rows deal a fixed pool (more dishes than customers)
  5. kitchen  station devices the code names have the right kind; stage and juice dishes exist;
              assembly layer names are value devices; counts are at least 1
  6. unlocks  every dish served in a level has all its parts and stations unlocked in that level's
              "levelUnlockConfig" row; device unlock levels match the first row that shows them
  7. goals    1-star < 2-star < 3-star; reachable: replaying the plan model below, the 3-star goal is
              at most the level's order value (timed) or order value plus the lowest tips (untimed)
  8. progress restaurant unlock prices fit the coins saved by the time the role level allows them
  9. rewards  sign-in, lucky game, cooldowns, ads, decorations, older tasks and achievements
 10. texts    every text key the tables name exists in the text tables of en, zh, zht

Plan model (7, 8): devices start at level 1. After each level the player banks INCOME_SHARE of its
order value and puts SPEND_SHARE of that into upgrades of the restaurant (lowest current level first,
then cheapest, then lowest id; only devices whose unlock level is open), the rest is saved.
"""
import json
import math
import os
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
RES = os.path.join(ROOT, "resources")
INCOME_SHARE = 0.8
SPEND_SHARE = 0.5
TIP_SHARE = 0.2            # Config.ExtraTipAddPro: tip = floor(0.2 x order value) when patient
ARRIVAL = 6                # one customer every 6 s (1 s wait + 5 s)
ERRORS = []

# Facts fixed by the station code, per restaurant.
JUICE = {1: (3, 5), 2: (8, 8), 3: (8, 8), 4: (7, 9), 5: (11, 10), 6: (4, 10), 7: (7, 2), 8: (13, 4)}
STAGES = {1: [[0, 1, 2, 3, 4]], 2: [[0, 3, 6, 5], [1, 2, 4, 7]], 3: [[1, 2], [3, 4, 5, 9, 6, 7], [0]],
          4: [[1, 3, 4, 5], [0, 6, 7, 8]], 7: [[1]]}
# device id -> type the stations need (3 griddles and machines, 2 plates and trays)
STATIONS = {1: {3: 3, 4: 3, 5: 2}, 2: {4: 3, 5: 3, 6: 2, 7: 2, 8: 3},
            3: {3: 2, 5: 3, 6: 3, 7: 3, 8: 3, 9: 2, 10: 2},
            4: {5: 3, 6: 3, 7: 3, 8: 2, 9: 2, 10: 2, 11: 3, 12: 3},
            5: {5: 3, 7: 3, 8: 3, 9: 3, 10: 2, 11: 3}, 6: {3: 3, 4: 3, 5: 2, 6: 2},
            7: {6: 3, 7: 3, 8: 3, 9: 2, 11: 2}, 8: {7: 2, 8: 2, 9: 3, 10: 3, 13: 3}}
LAYERS = {5: [12, 13, 14, 15, 16, 17], 6: [8, 9, 10, 11, 12, 13, 14, 16, 17], 7: [12, 13, 14, 15, 16, 17],
          8: [18, 19, 20, 21, 22, 23]}


def err(msg):
    ERRORS.append(msg)


def load(name):
    path = os.path.join(RES, name + ".json")
    try:
        with open(path, encoding="utf-8") as f:
            return json.load(f)
    except (OSError, ValueError) as e:
        err(f"{name}: cannot load ({e})")
        return {}


def sheet(table, tname, sname):
    s = table.get(sname)
    if not isinstance(s, dict) or not isinstance(s.get("Values"), list):
        err(f"{tname}/{sname}: missing sheet or Values")
        return []
    for i, row in enumerate(s["Values"]):
        if not isinstance(row, list):
            err(f"{tname}/{sname} row {i}: not an array")
            return []
    return s["Values"]


def is_int(v):
    return isinstance(v, int) and not isinstance(v, bool) and -2**31 <= v < 2**31


def ints(where, row, idx):
    for i in idx:
        if i >= len(row) or not is_int(row[i]):
            err(f"{where}: cell {i} must be an int, row {row}")
            return False
    return True


def text_cell(where, row, i):
    if i >= len(row) or not isinstance(row[i], str):
        err(f"{where}: cell {i} must be a text, row {row}")
        return False
    return True


def keyed(where, rows, col=0):
    keys = [row[col] for row in rows if row]
    dup = {k for k in keys if keys.count(k) > 1}
    if dup:
        err(f"{where}: duplicate keys {sorted(dup)}")
    return keys


class Restaurant:
    """The per-restaurant sheets of one restaurant, read as the readers read them."""

    def __init__(self, r, t):
        self.r = r
        w = lambda name: f"restaurant {r} {name}"
        self.upgrade = {}
        for row in sheet(t["ItemUpgrade"], "ItemUpgrade", f"NumberContent_{r}"):
            n = len(row)
            if n < 17 or not ints(w("ItemUpgrade"), row, [0] + list(range(2, n))):
                err(f"{w('ItemUpgrade')}: row needs 3 full chunks of 4 plus max, type, unlock: {row}")
                continue
            content = row[2:n - 2]
            self.upgrade[row[0]] = dict(content=content, max=row[n - 3], type=row[n - 2], unlock=row[n - 1])
        keyed(w("ItemUpgrade"), sheet(t["ItemUpgrade"], "ItemUpgrade", f"NumberContent_{r}"))
        self.ndev = len(self.upgrade)
        if sorted(self.upgrade) != list(range(1, self.ndev + 1)):
            err(f"{w('ItemUpgrade')}: device ids must be 1..{self.ndev}")
        for d, u in self.upgrade.items():
            if u["type"] not in (1, 2, 3) or not 1 <= u["max"] <= 4:
                err(f"{w('ItemUpgrade')} device {d}: type 1..3 and max level 1..4 expected")
        self.prices = {}
        rows = sheet(t["ItemPriceShow"], "ItemPriceShow", f"PriceShow_{r}")
        keyed(w("ItemPriceShow"), rows)
        for row in rows:
            if len(row) != 9 or not ints(w("ItemPriceShow"), row, [0, 2, 3, 4, 5, 6, 7]) \
                    or not text_cell(w("ItemPriceShow"), row, 8):
                err(f"{w('ItemPriceShow')}: [id, note, 3 x (coins, diamonds), name key] expected: {row}")
                continue
            self.prices[row[0]] = [(row[2], row[3]), (row[4], row[5]), (row[6], row[7])]
            TEXT_KEYS.add(row[8])
        if sorted(self.prices) != sorted(self.upgrade):
            err(f"{w('ItemPriceShow')}: devices differ from ItemUpgrade")
        for tname, sname, levels in (("ItemPicture", f"PictureShow_{r}", 4), ("ItemUpgradeExp", f"UpgradeExp_{r}", 3)):
            rows = sheet(t[tname], tname, sname)
            keys = keyed(w(tname), rows)
            if keys != list(range(1, levels + 1)):
                err(f"{w(tname)}: rows keyed 1..{levels} expected (device levels read), got {keys}")
            for row in rows:
                if len(row) != self.ndev + 1 or not ints(w(tname), row, range(len(row))):
                    err(f"{w(tname)}: one int per device expected: {row}")
        self.foods = {}
        rows = sheet(t["FoodAndItsSubFoods"], "FoodAndItsSubFoods", f"FinishFood_{r}")
        keyed(w("FoodAndItsSubFoods"), rows)
        for row in rows:
            if len(row) < 3 or not ints(w("FoodAndItsSubFoods"), row, [0] + list(range(2, len(row)))):
                continue
            self.foods[row[0]] = [p for p in row[2:] if p != 0]
        self.nfood = len(self.foods)
        if sorted(self.foods) != list(range(self.nfood)):
            err(f"{w('FoodAndItsSubFoods')}: food ids must be 0..{self.nfood - 1}")
        for f, parts in self.foods.items():
            if not parts:
                err(f"{w('FoodAndItsSubFoods')} food {f}: no parts")
            for p in parts:
                if p not in self.upgrade:
                    err(f"{w('FoodAndItsSubFoods')} food {f}: part {p} is not a device")
                elif self.upgrade[p]["type"] != 1:
                    err(f"{w('FoodAndItsSubFoods')} food {f}: part {p} is not a value device (type 1)")
        self.levels = []
        rows = sheet(t["levelOrderConfig"], "levelOrderConfig", f"restaurant_{r}")
        keyed(w("levelOrderConfig"), rows)
        for row in rows:
            n = len(row)
            if n < 8 or not ints(w("levelOrderConfig"), row, list(range(0, n - 4)) + [n - 1]) \
                    or not text_cell(w("levelOrderConfig"), row, n - 4):
                continue
            if n - 7 != self.nfood:
                err(f"{w('levelOrderConfig')} level {row[0]}: {n - 7} dish counts for {self.nfood} finished dishes")
            self.levels.append(dict(level=row[0], time=row[1], customers=row[2], counts=row[3:n - 4],
                                    orders=row[n - 4], load=row[n - 1]))
        self.goals = {}
        rows = sheet(t["LevelCoinGoal"], "LevelCoinGoal", f"res_level_goal_{r}")
        keyed(w("LevelCoinGoal"), rows)
        for row in rows:
            if len(row) != 5 or not ints(w("LevelCoinGoal"), row, range(5)):
                err(f"{w('LevelCoinGoal')}: [level, goal 1, 2, 3, open patience] expected: {row}")
                continue
            self.goals[row[0]] = dict(goals=row[1:4], timed=row[4] == 1, patience=row[4])
        self.unlock = {}
        rows = sheet(t["levelUnlockConfig"], "levelUnlockConfig", f"restaurant_{r}")
        keyed(w("levelUnlockConfig"), rows)
        for row in rows:
            if len(row) != self.ndev + 1 or not ints(w("levelUnlockConfig"), row, range(len(row))):
                err(f"{w('levelUnlockConfig')}: one entry per device (hall object) expected: {row}")
                continue
            if any(v not in (0, 1) for v in row[1:]):
                err(f"{w('levelUnlockConfig')} level {row[0]}: entries are 0 or 1")
            self.unlock[row[0]] = row[1:]
        keys = [lv["level"] for lv in self.levels]
        if keys != list(range(1, len(keys) + 1)) or len(keys) < 30:
            err(f"{w('levelOrderConfig')}: levels 1..L (L >= 30) in order expected")
        for name, m in (("LevelCoinGoal", self.goals), ("levelUnlockConfig", self.unlock)):
            if sorted(m) != keys:
                err(f"{w(name)}: levels differ from levelOrderConfig")

    def chunk(self, d, c, level):
        return self.upgrade[d]["content"][4 * c + level - 1]

    def price(self, d, level):
        """GetCurDeviceSellPrice: chunk (type - 1) at the level."""
        return self.chunk(d, self.upgrade[d]["type"] - 1, level)

    def food_value(self, f, lv):
        return sum(self.price(p, lv[p]) for p in self.foods[f])


def parse_orders(where, text):
    orders = []
    for part in text.split("|"):
        order = []
        for tok in part.split(","):
            if tok == "":
                continue
            try:
                order.append(int(tok))
            except ValueError:
                err(f"{where}: order token {tok!r} is not an int")
        orders.append(order)
    return orders


def level_orders(res, lvl):
    """(deterministic orders or None, dish multiset, minimum value function)."""
    where = f"restaurant {res.r} level {lvl['level']}"
    if lvl["load"] <= 0:
        orders = parse_orders(where, lvl["orders"])
        if any(not o for o in orders):
            err(f"{where}: empty order in the fixed list")
        if len(orders) != lvl["customers"]:
            err(f"{where}: customer count {lvl['customers']} differs from {len(orders)} fixed orders")
        dishes = [d for o in orders for d in o]
        counted = [dishes.count(i) for i in range(res.nfood)]
        if counted != lvl["counts"]:
            err(f"{where}: dish counts do not describe the fixed orders")
        return orders, dishes
    n, counts = lvl["customers"], lvl["counts"]
    if n < 1 or sum(counts) < 1:
        err(f"{where}: a random level needs customers and dishes")
    if sum(counts) <= n and counts and counts[-1] == 0:
        err(f"{where}: with no more dishes than customers the queue also orders the last dish")
    if sum(counts) <= n:
        err(f"{where}: random rows deal a fixed pool only with more dishes than customers")
    dishes = [i for i, c in enumerate(counts) for _ in range(c)]
    return None, dishes


def check_kitchen(res):
    w = f"restaurant {res.r}"
    for d, typ in STATIONS[res.r].items():
        if d not in res.upgrade or res.upgrade[d]["type"] != typ:
            err(f"{w}: device {d} is a station of type {typ}")
            continue
        for lv in range(1, res.upgrade[d]["max"] + 1):
            if res.chunk(d, 1, lv) < 1:
                err(f"{w}: station {d} needs a count of at least 1 at level {lv}")
            if typ == 3 and res.chunk(d, 2, lv) < 1:
                err(f"{w}: station {d} needs a time of at least 1 s at level {lv}")
    machine, juice = JUICE[res.r]
    if juice not in res.foods:
        err(f"{w}: juice dish {juice} missing")
    for stages in STAGES.get(res.r, []):
        for f in stages:
            if f not in res.foods:
                err(f"{w}: plate stage dish {f} missing")
    for d in LAYERS.get(res.r, []):
        if d not in res.upgrade or res.upgrade[d]["type"] != 1:
            err(f"{w}: layer {d} of the board must be a value device")


def stations_of(res, f):
    need = []
    machine, juice = JUICE[res.r]
    if f == juice:
        need.append(machine)
    return need


def check_levels(res):
    """Unlocks, goals and reachability along the plan model; returns (saved per level, exp data)."""
    lv_of = {d: 1 for d in res.upgrade}
    wallet = 0
    saved = 0.0
    trace = []
    first_shown = {}
    for lvl in res.levels:
        k = lvl["level"]
        w = f"restaurant {res.r} level {k}"
        row = res.unlock.get(k)
        if row:
            for d in range(1, res.ndev + 1):
                if row[d - 1] == 1:
                    first_shown.setdefault(d, k)
        orders, dishes = level_orders(res, lvl)
        for f in set(dishes):
            if f not in res.foods:
                err(f"{w}: unknown dish {f}")
                continue
            for p in res.foods[f] + stations_of(res, f):
                if row and row[p - 1] != 1:
                    err(f"{w}: dish {f} needs device {p}, not unlocked in this level")
        g = res.goals.get(k)
        if not g or any(f not in res.foods for f in dishes):
            continue
        g1, g2, g3 = g["goals"]
        if not 0 < g1 < g2 < g3:
            err(f"{w}: goals must rise from one to three stars: {g['goals']}")
        if g["patience"] not in (0, 1):
            err(f"{w}: open patience is 0 or 1")
        value = sum(res.food_value(f, lv_of) for f in dishes)
        tips = max(0, math.floor(TIP_SHARE * value) - lvl["customers"])
        reach = value if g["timed"] else value + tips
        if g3 > reach:
            err(f"{w}: 3-star goal {g3} above the reachable {reach} (order value {value})")
        if g["timed"] and lvl["time"] < ARRIVAL * lvl["customers"] + 20:
            err(f"{w}: {lvl['time']} s is too short for {lvl['customers']} customers")
        income = int(INCOME_SHARE * value)
        wallet += int(SPEND_SHARE * income)
        saved += income - int(SPEND_SHARE * income)
        before = dict(lv_of)
        wallet = buy(res, lv_of, wallet, k + 1)
        trace.append(dict(level=k, saved=saved, dishes=len(dishes), bought=(before, dict(lv_of))))
    for d, u in res.upgrade.items():
        if first_shown.get(d) != u["unlock"]:
            err(f"restaurant {res.r} device {d}: unlock level {u['unlock']} but first shown at level {first_shown.get(d)}")
    return trace


def buy(res, lv_of, wallet, open_levels):
    while True:
        best = None
        for d, u in res.upgrade.items():
            lv = lv_of[d]
            if lv >= u["max"] or u["unlock"] > open_levels:
                continue
            c = res.prices[d][lv - 1][0]
            key = (lv, c, d)
            if c <= wallet and (best is None or key < best):
                best = key
        if best is None:
            return wallet
        wallet -= best[1]
        lv_of[best[2]] += 1


def check_progress(rests, traces, t):
    unlock = {}
    for row in sheet(t["ResUnlockConfig"], "ResUnlockConfig", "ResUnlockConfig"):
        if len(row) >= 4 and ints("ResUnlockConfig", row, range(4)):
            unlock[row[0]] = row[1:4]
    keyed("ResUnlockConfig", sheet(t["ResUnlockConfig"], "ResUnlockConfig", "ResUnlockConfig"))
    if sorted(unlock) != list(range(1, 10)):
        err("ResUnlockConfig: rows for restaurants 1..9 expected")
        return
    lvs = [unlock[r][0] for r in range(2, 10)]
    if len(set(lvs)) != len(lvs):
        err("ResUnlockConfig: two restaurants open at the same role level (the level-up dialog names one)")
    role = sheet(t["ResUnlockConfig"], "ResUnlockConfig", "RoleUpgrade")
    if [row[0] for row in role] != list(range(1, len(role) + 1)) or any(row[1] <= 0 for row in role):
        err("RoleUpgrade: rows for levels 1..n with positive experience expected")
        return
    need = [row[1] for row in role]
    exp = {}
    for row in sheet(t["ResFinishDishExp"], "ResFinishDishExp", "Res_1"):
        if len(row) == 3 and ints("ResFinishDishExp", row, range(3)):
            exp[row[0]] = row[1:]
    if sorted(exp) != list(range(1, 9)) or any(lo > hi or lo < 0 for lo, hi in exp.values()):
        err("ResFinishDishExp: rows [restaurant, min, max] for 1..8 with min <= max expected")
        return
    # Walk the nominal path: every level once, restaurants in order; experience of dishes and upgrades.
    level, x = 1, 0.0
    reached = {}
    for r in range(1, 9):
        lo, hi = exp[r]
        per = lo if lo == hi else (lo + hi - 1) / 2.0
        for tr in traces[r]:
            before, after = tr["bought"]
            gain = per * tr["dishes"]
            for d in before:
                for step in range(before[d], after[d]):
                    gain += UPGRADE_EXP[r][step][d - 1]
            x += gain
            while level < len(need) and x >= need[level - 1]:
                x -= need[level - 1]
                level += 1
                reached.setdefault(level, (r, tr["level"], tr["saved"]))
    for n in range(2, 9):
        lv, coin, _dia = unlock[n]
        at = reached.get(lv)
        if not at:
            err(f"restaurant {n}: role level {lv} is never reached along the path")
        elif at[0] != n - 1:
            err(f"restaurant {n}: role level {lv} reached in restaurant {at[0]}, not while playing {n - 1}")
        elif coin > at[2]:
            err(f"restaurant {n}: unlock price {coin} above the {int(at[2])} coins saved by then")


UPGRADE_EXP = {}
TEXT_KEYS = set()


def check_rewards(t):
    rows = sheet(t["SignConfig"], "SignConfig", "Daily")
    if len(rows) < 7 or any(len(r) < 3 or not ints("SignConfig/Daily", r, [1, 2]) for r in rows[:7]):
        err("SignConfig/Daily: 7 rows [day, coins, diamonds] expected")
    rows = sheet(t["SignConfig"], "SignConfig", "DailyCoin")
    if len(rows) < 8 or any(len(r) < 3 or not ints("SignConfig/DailyCoin", r, [1, 2]) for r in rows[:8]):
        err("SignConfig/DailyCoin: 8 rows [restaurant, base, add] expected")
    rows = sheet(t["ResRewardCDConfig"], "ResRewardCDConfig", "ResLevelReward")
    if len(rows) < 8 or any(len(r) < 2 or not is_int(r[1]) or r[1] <= 0 for r in rows):
        err("ResRewardCDConfig: 8 rows with a positive cooldown in minutes expected")
    rows = sheet(t["AdNumber"], "AdNumber", "ResUnlockAd")
    if len(rows) < 8 or any(len(r) < 2 or not is_int(r[1]) or r[1] < 1 for r in rows[:8]):
        err("AdNumber/ResUnlockAd: 8 rows with videos >= 1 expected")
    rows = sheet(t["AdNumber"], "AdNumber", "DeviceUpgradeAd")
    if len(rows) < 8 or any(len(r) < 4 or not ints("AdNumber/DeviceUpgradeAd", r, [1, 2, 3]) for r in rows[:8]):
        err("AdNumber/DeviceUpgradeAd: 8 rows [restaurant, videos 1, 2, 3] expected")
    sl = t["SlotspinConfig"]
    rows = sheet(sl, "SlotspinConfig", "TimesAward")
    if len(rows) < 4 or any(len(r) != 3 or not ints("TimesAward", r, range(3)) or r[1] not in (0, 1) for r in rows):
        err("SlotspinConfig/TimesAward: >= 4 rows [spins, 1 coins / 0 diamonds, amount] expected")
    elif [r[0] for r in rows] != sorted(r[0] for r in rows):
        err("SlotspinConfig/TimesAward: milestones in rising order expected")
    rows = sheet(sl, "SlotspinConfig", "weight")
    award = sheet(sl, "SlotspinConfig", "Award")
    if len(rows) < 17:
        err("SlotspinConfig/weight: 18 rows expected")
    else:
        probs = []
        for start in (0, 6, 12):
            ws = [rows[i][3] for i in range(start, start + 5) if len(rows[i]) > 3]
            if len(ws) != 5 or any(not isinstance(v, (int, float)) or v < 0 for v in ws) or sum(ws) > 1 + 1e-9:
                err(f"SlotspinConfig/weight: five weights from row {start} summing to at most 1 expected")
                return
            probs.append(ws + [1 - sum(ws)])
        if len(award) != 6 or any(len(a) != 3 or not ints("Award", a, range(3)) for a in award):
            err("SlotspinConfig/Award: 6 rows of 3 amounts expected")
        else:
            coins = sum(probs[0][i] * probs[1][i] * probs[2][i] * sum(award[i]) / 3 for i in range(3))
            if coins >= 100:
                err(f"SlotspinConfig: a 100-coin spin returns {coins:.0f} coins on average")
    rows = sheet(t["dailyConfig"], "dailyConfig", "Daily")
    keyed("dailyConfig/Daily", rows)
    if not rows or any(len(r) < 2 or not ints("dailyConfig", r, [0, 1]) for r in rows):
        err("dailyConfig/Daily: rows [day, reward] expected")
    a = t["AchievementConfigOld"]
    for s, c, n, cn, tcols in (("Achievement", "AchievementContent", 7, 3, (1, 2)),
                               ("DailyTask", "DailyTaskContent", 5, 5, (1, 2, 3, 4))):
        rows, cont = sheet(a, "AchievementConfigOld", s), sheet(a, "AchievementConfigOld", c)
        keyed(f"AchievementConfigOld/{s}", rows)
        if len(rows) != len(cont):
            err(f"AchievementConfigOld: {s} and {c} must align row by row")
        for row, crow in zip(rows, cont):
            if len(row) != n or not ints(s, row, range(n)):
                err(f"AchievementConfigOld/{s}: {n} int cells expected: {row}")
            if len(crow) != cn or any(not text_cell(c, crow, i) for i in tcols):
                continue
            TEXT_KEYS.update(crow[i] for i in tcols)
        if s == "Achievement":
            for row in rows:
                if len(row) == 7 and not row[1] < row[3] < row[5]:
                    err(f"Achievement {row[0]}: stage targets must rise")
        else:
            for row in rows:
                if len(row) == 5 and not row[1] <= row[2] <= row[3]:
                    err(f"DailyTask {row[0]}: difficulty targets must rise")


def check_decorations(t):
    dec = t["ResTrimUpgradeConfig"]
    for r in range(1, 9):
        rows = sheet(dec, "ResTrimUpgradeConfig", f"ResTrimConfig_{r}")
        steps = {}
        for row in rows:
            if len(row) != 10 or not ints(f"ResTrimConfig_{r}", row, [0] + list(range(2, 10))):
                err(f"ResTrimConfig_{r}: rows of 10 cells expected: {row}")
                continue
            steps.setdefault(row[0], []).append(row)
            TEXT_KEYS.add(f"ResTrim{r}Name_{row[9]}")
        if sorted(steps) != list(range(1, len(steps) + 1)) or any(len(s) != 3 for s in steps.values()):
            err(f"ResTrimConfig_{r}: decorations 1..n with exactly three steps each expected")


def check_texts():
    texts = {}
    for lang in ("en", "zh", "zht"):
        for table in ("RuvoText", "ScriptText", "UIPrefabText"):
            try:
                with open(os.path.join(RES, lang, table + ".json"), encoding="utf-8") as f:
                    for key, text in json.load(f).items():
                        texts.setdefault(key, {})[lang] = text
            except (OSError, ValueError) as e:
                err(f"{lang}/{table}: cannot load ({e})")
                return
    for r in range(1, 10):
        TEXT_KEYS.add(f"ResName_{r}")
    for i in range(1, 25):
        TEXT_KEYS.add(f"ResDes_{i}")
    for i in range(1, 17):
        TEXT_KEYS.add(f"FOODNUMBERCOUNT_{i}")
    for key in sorted(TEXT_KEYS):
        entry = texts.get(key)
        if not isinstance(entry, dict) or any(not isinstance(entry.get(l), str) or not entry[l] for l in ("en", "zh", "zht")):
            err(f"text {key}: missing in en, zh or zht")


def main():
    names = ["ResFinishDishExp", "AchievementConfigOld", "levelOrderConfig", "LevelCoinGoal", "ItemPriceShow",
             "levelUnlockConfig", "ItemPicture", "ItemUpgrade", "ItemUpgradeExp", "FoodAndItsSubFoods",
             "ResUnlockConfig", "ResTrimUpgradeConfig", "SignConfig", "SlotspinConfig", "ResRewardCDConfig",
             "AdNumber", "dailyConfig"]
    t = {n: load(n) for n in names}
    if ERRORS:
        return report()
    rests, traces = {}, {}
    for r in range(1, 9):
        res = Restaurant(r, t)
        rests[r] = res
        exp_rows = {row[0]: row[1:] for row in sheet(t["ItemUpgradeExp"], "ItemUpgradeExp", f"UpgradeExp_{r}")}
        UPGRADE_EXP[r] = {lv: exp_rows.get(lv, [0] * res.ndev) for lv in (1, 2, 3)}
        check_kitchen(res)
        traces[r] = check_levels(res)
    check_progress(rests, traces, t)
    check_decorations(t)
    check_rewards(t)
    check_texts()
    return report()


def report():
    for e in ERRORS:
        print("ERROR", e)
    print(f"{len(ERRORS)} problem(s)" if ERRORS else "content OK")
    return 1 if ERRORS else 0


if __name__ == "__main__":
    sys.exit(main())
