#!/usr/bin/env python3
"""Writes the configuration tables under resources/, the content texts into resources/<lang>/ScriptText.json,
their key constants into the game's LString and docs/content.md.

Run from anywhere: python3 tools/content/build.py. The design lives in design.py (kitchens, dishes,
intro schedule), economy.py (prices, levels, goals, role curve) and rewards.py (reward tables).
"""
import json
import math
import os
import re
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "shared"))

import docs  # noqa: E402
import output  # noqa: E402
import economy as E  # noqa: E402
import goals  # noqa: E402
import rewards as W  # noqa: E402
from design import DECORATIONS, RESTAURANTS, T  # noqa: E402

# The key catalogue names the keys the game's code looks up by name; the content's other keys get their
# constants in a file of their own, written here.
CATALOGUE = "src/Comal.Game/data/Localization/LString.ScriptText.cs"
CONSTANTS = "src/Comal.Game/data/Localization/LString.ScriptText.Content.cs"

TEXTS = {}


def text(key, t):
    TEXTS[key] = {"en": t[0], "zh": t[1], "zht": t[2]}
    return key


def write_table(name, sheets):
    """One table asset: {sheet: {"Values": [rows]}}, one row per line."""
    lines = ["{"]
    names = list(sheets)
    for i, sheet in enumerate(names):
        rows = sheets[sheet]
        lines.append(f'  {json.dumps(sheet)}: {{"Values": [')
        for j, row in enumerate(rows):
            comma = "," if j < len(rows) - 1 else ""
            lines.append("    " + json.dumps(row, ensure_ascii=False) + comma)
        lines.append("  ]}" + ("," if i < len(names) - 1 else ""))
    lines.append("}")
    output.write(f"resources/{name}.json", "\n".join(lines) + "\n")


def compose_dish_name(res, parts):
    names = {d: n for d, _, _, n in res["devices"]}
    base = names[parts[0]]
    extra = [names[p] for p in parts[1:]]
    if not extra:
        return base
    en = base[0] + " with " + " & ".join(e[0] for e in extra)
    zh = base[1] + "配" + "和".join(e[1] for e in extra)
    zht = base[2] + "配" + "和".join(e[2] for e in extra)
    return (en, zh, zht)


def per_restaurant_tables(built):
    t = {k: {} for k in ("levelOrderConfig", "LevelCoinGoal", "ItemPriceShow", "levelUnlockConfig",
                         "ItemPicture", "ItemUpgrade", "ItemUpgradeExp", "FoodAndItsSubFoods")}
    exp_rows = []
    for res in RESTAURANTS:
        r = res["no"]
        b = built[r]
        rows = b["rows"]
        names = {d: n for d, _, _, n in res["devices"]}
        lo, hi = E.DISH_EXP[r]
        exp_rows.append([r, lo, hi])
        order_rows, goal_rows, unlock_rows = [], [], []
        for lvl in b["levels"]:
            text_ = E.order_text(lvl["orders"]) if lvl["orders"] else ""
            feature = lvl["new"][0] if lvl["new"] else -1
            order_rows.append([lvl["level"], lvl["time"], lvl["customers"]] + lvl["counts"] +
                              [text_, feature, sum(lvl["counts"]), lvl["load"]])
            goal_rows.append([lvl["level"]] + lvl["goals"] + [1 if lvl["timed"] else 0])
            unlock_rows.append([lvl["level"]] + [1 if row["unlock"] <= lvl["level"] else 0 for row in rows])
        t["levelOrderConfig"][f"restaurant_{r}"] = order_rows
        t["LevelCoinGoal"][f"res_level_goal_{r}"] = goal_rows
        t["levelUnlockConfig"][f"restaurant_{r}"] = unlock_rows
        t["ItemPriceShow"][f"PriceShow_{r}"] = [
            [row["id"], names[row["id"]][0]] + [v for pair in row["cost"] for v in pair] +
            [text(f"ItemName_{r}_{row['id']}", names[row["id"]])] for row in rows]
        t["ItemUpgrade"][f"NumberContent_{r}"] = [
            [row["id"], names[row["id"]][0]] + row["price"] + row["count"] + row["time"] +
            [row["max"], row["type"], row["unlock"]] for row in rows]
        t["ItemPicture"][f"PictureShow_{r}"] = [[lv] + [row["id"] * 10 + lv for row in rows] for lv in range(1, 5)]
        t["ItemUpgradeExp"][f"UpgradeExp_{r}"] = [[lv] + [row["exp"][lv - 1] for row in rows] for lv in range(1, 4)]
        width = max(len(p) for _, p, _ in res["dishes"])
        food = []
        for d, parts, name in res["dishes"]:
            name = name or compose_dish_name(res, parts)
            text(f"FoodName_{r}_{d}", name)
            food.append([d, name[0]] + parts + [0] * (width - len(parts)))
        t["FoodAndItsSubFoods"][f"FinishFood_{r}"] = food
        text(f"ResName_{r}", res["name"])
        for i, dsc in enumerate(res["desc"]):
            text(f"ResDes_{3 * r - 2 + i}", dsc)
        text(f"FOODNUMBERCOUNT_{2 * r - 1}", res["showcase"][0])
        text(f"FOODNUMBERCOUNT_{2 * r}", res["showcase"][1])
        for i, unit in enumerate(res.get("showcase_units", [None, None])):
            if unit:
                text(f"FOODSALEUNIT_{2 * r - 1 + i}", unit)
    write_table("ResFinishDishExp", {"Res_1": exp_rows})
    for name, sheets in t.items():
        write_table(name, sheets)


def decoration_rows(r):
    m = E.MULT[r]
    rows = []
    for n, (name, kind) in enumerate(DECORATIONS, start=1):
        text(f"ResTrim{r}Name_{n}", name)
        tip = math.ceil(m / 2)
        buffs = {
            "guests": [(1, 0, 0, 0), (0, 2, 0, 0), (1, 0, 0, 0)],
            "wait": [(0, 3, 0, 0), (0, 4, 0, 0), (0, 5, 0, 0)],
            "tip": [(0, 0, tip, 0), (0, 0, 2 * tip, 0), (0, 0, 3 * tip, 0)],
            "tiploss": [(0, 0, 0, 1), (0, 0, 0, 1), (0, 0, 0, 2)],
            "sign": [(0, 2, tip, 0), (0, 2, tip, 0), (1, 2, tip, 0)],
        }[kind]
        prices = [(0, 0), (5, E.r10(400 * m)), (15, E.r10(900 * m))]
        exps = [10 * math.ceil(m), 20 * math.ceil(m), 40 * math.ceil(m)]
        for step in range(3):
            dia, coin = prices[step]
            rows.append([n, f"{name[0]} step {step + 1}", dia, coin, exps[step]] + list(buffs[step]) + [n])
    return rows


def reward_tables(built, need):
    # Restaurant unlocks: role level 4(n-1) opens restaurant n; the price fits the savings made in
    # restaurant n-1 until the level where that role level is reached (checked by check.py).
    unlock = [[1, 1, 0, 0]]
    for n in range(2, 9):
        saved = built[n - 1]["saved_at_unlock"]
        price = int(E.UNLOCK_SAVE_SHARE * saved * 0.8 / 100) * 100
        unlock.append([n, 4 * (n - 1), price, [0, 0, 10, 20, 30, 40, 50][n - 2]])
    unlock.append([9, 3, 0, 0])
    text("ResName_9", W.LUCKY_NAME)
    role = [[lv, need[lv - 1]] for lv in range(1, E.ROLE_LEVELS + 1)]
    write_table("ResUnlockConfig", {"ResUnlockConfig": unlock, "RoleUpgrade": role})

    write_table("ResTrimUpgradeConfig", {f"ResTrimConfig_{r}": decoration_rows(r) for r in range(1, 9)})

    daily = [[i + 1, c, d] for i, (c, d) in enumerate(W.SIGN_DAYS)]
    coin_rows, cd_rows = [], []
    for r in range(1, 9):
        base, add, cd = W.offline(r, E.MULT[r])
        coin_rows.append([r, base, add])
        cd_rows.append([r, cd])
    write_table("SignConfig", {"Daily": daily, "DailyCoin": coin_rows})
    write_table("ResRewardCDConfig", {"ResLevelReward": cd_rows})

    weight = []
    for reel, ws in enumerate(W.SLOT_WEIGHTS, start=1):
        for lv in range(6):
            w = ws[lv] if lv < 5 else round(1 - sum(ws), 4)
            weight.append([reel, lv, W.SLOT_LEVEL_NAMES[lv], w])
    write_table("SlotspinConfig", {"TimesAward": [list(x) for x in W.SLOT_MILESTONES],
                                   "weight": weight, "Award": W.SLOT_AWARDS})
    write_table("AdNumber", {"ResUnlockAd": [[r, W.AD_UNLOCK[r - 1]] for r in range(1, 9)],
                             "DeviceUpgradeAd": [[r] + list(W.AD_DEVICE[r - 1]) for r in range(1, 9)]})
    write_table("dailyConfig", {"Daily": [list(x) for x in W.OLD_DAILY]})
    write_table("DailyTaskConfig", {"DailyTask": [[k] + list(t) + [rw, go, icon] for k, t, rw, go, icon in W.DAILY_TASKS_II]})
    write_table("ResPigConfig", {"ResPigConfig": [list(x) for x in W.PIG_ROWS]})
    write_table("ResLevelRewardConfig", {"ResLevelReward": [[r] + [v for m in W.level_rewards(r, E.MULT[r]) for v in m] for r in range(1, 9)]})

    ach, ach_c, task, task_c = [], [], [], []
    for typ, s1, s2, s3, title, desc in W.ACHIEVEMENTS:
        ach.append([typ, s1[0], s1[1], s2[0], s2[1], s3[0], s3[1]])
        ach_c.append([typ, text(f"AchiOldTitle_{typ}", title), text(f"AchiOldDesc_{typ}", desc)])
    for typ, targets, reward, title, desc, n1, n2 in W.DAILY_TASKS:
        task.append([typ] + list(targets) + [reward])
        task_c.append([typ, text(f"DailyOldTitle_{typ}", title), text(f"DailyOldDesc_{typ}", desc),
                       text(f"DailyOldName1_{typ}", n1), text(f"DailyOldName2_{typ}", n2)])
    write_table("AchievementConfigOld", {"Achievement": ach, "AchievementContent": ach_c,
                                         "DailyTask": task, "DailyTaskContent": task_c})
    goal_sheets = goals.sheets(RESTAURANTS, built, E.MULT, text)
    write_table("AchievementConfig", goal_sheets)
    return unlock, goal_sheets


def merge_texts():
    """Content texts go into the ScriptText table of each language; they win over older texts of the same key."""
    for lang in ("en", "zh", "zht"):
        path = f"resources/{lang}/ScriptText.json"
        table = json.loads(output.read(path))
        for key, texts in sorted(TEXTS.items()):
            table[key] = texts[lang]
        output.write(path, json.dumps(table, ensure_ascii=False, indent=2) + "\n")


def write_constants():
    """One constant a content key, named as the key, for the keys the catalogue does not name already."""
    named = set(re.findall(r"const string (\w+) =", output.read(CATALOGUE)))
    lines = ["// Written by tools/content/build.py: the content keys of the ScriptText table (dish, device, restaurant,",
             "// decoration and older task names) that the key catalogue does not name; each constant's value is its own name.",
             "", "public static partial class LString", "{"]
    lines += [f'    public const string {key} = "{key}";' for key in sorted(TEXTS) if key not in named]
    lines.append("}")
    output.write(CONSTANTS, "\n".join(lines) + "\n")


def main():
    built = E.build_all()
    need = E.role_curve(built)
    per_restaurant_tables(built)
    unlock, goal_sheets = reward_tables(built, need)
    merge_texts()
    write_constants()
    docs.write("docs/content.md", built, need, unlock, TEXTS, goal_sheets)
    output.finish()


if __name__ == "__main__":
    main()
