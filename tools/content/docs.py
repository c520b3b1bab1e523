"""Writes docs/content.md from the same data the tables are built from."""
import economy as E
import output
import rewards as W
from design import DECORATIONS, RESTAURANTS

KIND = {"value": "value (type 1)", "griddle": "griddle (type 3, slots = level)",
        "staged": "staged plates (type 2, plates = level)", "plates": "plates/trays (type 2, count)",
        "machine": "machine (type 3, count + time)"}

BOARD = {
    1: """Griddle group `Muffin_YouYu` (device 4, mode `Normal`) feeds the `MuffinPlate` group (device 5).
Buttons: `OnMapleClick` (6), `OnMayonnaiseClick` (7), `OnCheeseClick` (9), `OnStrawberryJamClick` (8).
Drink machine: device 3, juice dish 5. Tutorial targets: griddle button, griddle slot 0, maple, plate 0, cup 0.""",
    2: """Griddles `Muffin_YouYu` (device 4, squid) -> `YouYu` plates (6); `TianFuLuo` (device 5, tempura) ->
`TianFuLuo` plates (7), both mode `Normal`. Buttons: `OnZhiMaClick` sesame (9), `OnXiangWeiJiangClick`
fragrant sauce (10), `OnMuYuHuaClick` katsuobushi (11), `OnCyanLemonClick` lime (12), `OnTaTaJamClick`
tartar (13). Drink machine: device 8, dish 8.""",
    3: """Griddles `HotDog_comal` (6) and `MeatPie_comal` (5) in mode `WithPreTray` onto `HotDog` (9) and
`Hamburger` (10) plates; `Chip` griddle (7, mode `OneForAll` or `Normal`) onto `Chip` baskets (3).
Buttons: `OnHotDogBreadClick` (11), `OnMustardClick` (13), `OnHamburgerBreadClick` (12), `OnTomatoClick` (14),
`OnShengCaiClick` lettuce (15), `OnCheeseClick` (16). Drink machine: device 8, dish 8.""",
    4: """Griddles `noodle_comal` (5) -> `YiDaLiMian` plates (9), `steak_comal` (6) -> `Steak` plates (8),
`egg_comal` (11, mode `WithoutTray`) refills the egg tray (`Egg_tray`, device 10). Buttons: `OnTomatoClick`
tomato sauce (14), `OnXiLanHuaClick` broccoli (16), `OnHeiJiaoJiangClick` pepper sauce (15). Cake: a
`SingleComal` with `cake_comal` (device 12) and a `SingleTrayCake` serving dish 2 (`cur_food_index` 2); the
board must carry this pair. Drink machine: device 7, dish 9.""",
    5: """Assembly plates `Res_5_zhuoDian` (device 10, count from the table). Griddles in mode
`Normal_with_group_son`: `duck_comal` (9) -> "main_food_1", `dumplings_comal` (7) -> "main_food_2",
`shaoMai_comal` (8) -> "main_food_3", `noodle_comal` (5) -> "main_food_4". Base layer (`recover_list`) of
each part: "1" duck, "2" dumplings, "3" shaomai, "4" noodles. Toppings: "15" pancake, "16" scallion, "17"
cucumber on main_food_1; "12" vinegar on main_food_2; "13" chili oil on main_food_3; "14" broth on
main_food_4. Drink machine: device 11, dish 10.""",
    6: """Pizza trays (device 5) and pizza oven (device 3). Tray "raw" `recover_list`: layers "1" dough and
"15" mozzarella; "raw" and "done" both carry layers 1, 8, 9, 10, 11, 12, 13, 15. Oven children named by the
pizza dish ids 0..5. Bread plates `BreadTray_6` (device 6): part "main_food_1" with base layer "2" bread;
toppings "13" tomato, "14" cucumber, "16" pesto, "17" lemongrass. Drink machine: device 4, dish 10.""",
    7: """Assembly bowls `Res_7_zhuoDian` (device 9). Three griddle groups share the seafood grill device 8:
`kao_yu_comal` -> "main_food_1" (base layers "1" fish, "10" rice), `sanWen_yu_comal` -> "main_food_2" ("2"
salmon, "10"), `bigShrimp_comal` -> "main_food_3" ("3" prawn, "10"). Toppings: "12" mango, "15" broccoli on
main_food_1; "13" teriyaki, "16" corn on main_food_2; "14" chili, "17" lemon on main_food_3.
`Scallop_comal` (device 6, mode `Normal`) -> `Scallop_tray` staged plates (device 11, dish 1). Drink
machine: device 7, dish 2.""",
    8: """Burger plates `Hamburger_tray_8` (device 7): "main_food_1" base layers "1" bun, "2" patty, "16"
cheese, "17" sauce; toppings "18" tomato, "19" lettuce, "20" onion; griddles `egg_8_comal` (asDosing "11",
mutual "12") and `sausage_comal` (asDosing "12", mutual "11") share device 9. Cocktail glasses
`Cocktail_tray_8` (device 8): part "main_food_N" for cocktail N (Blue 1, Red 2, Yellow 3, Green 4) with base
layers liqueur "3".."6" and "15" ice; garnishes "21" cherry, "22" lemon, "23" mint. Shaker cups device 10.
Drink machine: device 13, dish 4.""",
}


def goals_section(a, built, sheets, texts):
    import goals as G
    ach = sheets["AchievementConfig9"]
    a("## Achievements and restaurant tasks (\"AchievementConfig\")\n")
    a("Designed in `tools/content/goals.py`. Sheet 9 holds the achievements, sheets 1..8 the tasks of each "
      "restaurant. Achievements come in tiers of one measure (\"Rising Chef I\", \"II\", ...): the list shows the "
      "next tier as soon as the last is met, near goals first. The first tiers fall in the first levels of "
      "restaurant 1 (the first win, 20 guests, 100 tips, player level 3), the last ones near the end of "
      "restaurant 8 (240 levels won or raised to 3 stars, 6,000 guests, 7 restaurants opened, player level 35), "
      "so a goal falls due every level or two at the start and every few levels later. Coin rewards grow with "
      "the tier and, for the per-restaurant star goals, with that restaurant's price scale; the milestones "
      "that mark a stage of the game pay diamonds. Experience rewards stay small beside the level curve. "
      "Hidden goals (shown flag 0: description \"A secret goal\" until reached) are the playful ones: burning, "
      "walk-outs, throwing food away, losing a level three times, a dry run on the lucky wheel, a level with no "
      "guest served. The login streak and play-time goals wait for the time signals of the time module and "
      "the sign-in; the lucky-wheel goals for the lucky game; they are in the table so those land with goals "
      "to feed.\n")
    due = G.arrival(built, [(r[0], r[1], r[2]) for r in ach])
    rows = []
    for r in ach:
        no, typ, target, rtype, reward, exp, shown, kind, icon = r
        rows.append([no, typ, texts[f"Ach_{no}"]["en"], target, f"{reward} {'coins' if rtype == 1 else 'diamonds'}",
                     exp, "yes" if shown else "hidden", kind, icon, f"R{due[no]}" if no in due else "skill"])
    a(table(["No", "Type", "Title", "Target", "Reward", "Exp", "Shown", "Kind", "Icon", "Due in"], rows))
    per = {}
    for no, d in due.items():
        per[d] = per.get(d, 0) + 1
    a("\nMeasured achievements falling due per restaurant played: " +
      ", ".join(f"R{r}: {per.get(r, 0)}" for r in range(1, 9)) + ".\n")
    a("Tasks of restaurant r (row number 1000 r + slot): its first three station devices to levels 2 and 3 "
      "(type 101, the parameter is the device number), its first three composed dishes served 15/25/35 and "
      "60/80/100 times over its levels (type 102), and its first composed dish served 2 more times within 10 s "
      "and 3 more within 7 s of a first one (types 104 and 103). Coin rewards follow the restaurant's price "
      "scale, diamonds 5 + r, experience 10 r or 20 r. The overview shows the share of them done.\n")
    trows = []
    for r in range(1, 9):
        for row in sheets[f"AchievementConfig{r}"]:
            no, typ, param, target, rtype, reward, exp, shown, key, icon = row
            trows.append([no, typ, f"{texts[key]['en']} ({param})", target,
                          f"{reward} {'coins' if rtype == 1 else 'diamonds'}", exp, icon])
    a(table(["No", "Type", "About", "Target", "Reward", "Exp", "Icon"], trows))
    a("\nIcons (`Atlas/TaAcIcon/<n>`, drawn by `tools/art/goal_icons.py`): 1 star, 2 coin, 3 guest, 4 drink, "
      "5 wrench, 6 house, 7 crown, 8 flame, 9 clock, 10 clover, 11 diamond, 12 smoke, 13 dish, 14 bolt. Texts: "
      "`AchType_{type}` ({0} the target, {1} the row's key text), `AchType_yc`, `Ach_{no}`.\n")


def table(head, rows):
    out = ["| " + " | ".join(head) + " |", "|" + "---|" * len(head)]
    out += ["| " + " | ".join(str(c) for c in row) + " |" for row in rows]
    return "\n".join(out)


def write(path, built, need, unlock, texts, goal_sheets):
    L = []
    a = L.append
    a("# Comal content: kitchens, levels and economy\n")
    a("Generated by `python3 tools/content/build.py` from `tools/content/design.py` (kitchens, dishes, the "
      "order things come in), `economy.py` (prices, levels, goals, role curve) and `rewards.py` (reward "
      "tables). Edit those, regenerate, then run `python3 tools/content/check.py`. Do not edit the JSON "
      "tables by hand. Texts: merged into `resources/<lang>/ScriptText.json` (en, zh, zht).\n")
    a("## Conventions of the tables\n")
    a("""- Table files: `resources/<asset>.json` (asset names have no folder).
- Device ids run 1..N per restaurant; ids the station code names are kept (griddles, plates, drink
  machine, pizza oven 3 and trays 5 in hall 6, shaker cups 10 in hall 8). All other ids are *value
  devices* (type 1): the ingredients. Recipe parts are always value devices, because a part's price is read
  from content chunk (type - 1) and only type 1 reads the price chunk.
- "ItemUpgrade" rows always carry three full chunks of four (price, count, time; unused ones 0), then max
  level 4, type, unlock level: 17 cells. Griddles and staged plates use their level as capacity; their
  count column mirrors it (1, 2, 3, 4) for the pictures that read the count.
- "levelUnlockConfig": one entry per device, in device-id order (entry d - 1 is device d; 1 shown,
  0 hidden). A hall board's `hallItemList` (hall 1: `HallObjs`) therefore holds one object per device, in
  id order: the device's button or station (an empty object where a device has nothing of its own). The
  same index works for the older `CheckUnlockArr`, which masks the per-device item levels. Every level has a
  row. A device's "ItemUpgrade" unlock level is the first level whose row shows it.
- "levelOrderConfig": cells N-3 and N-2 (unread) hold the level's featured new dish (-1 none) and its total
  dish count. Fixed levels (load type 0) also fill the dish counts of their order list. Random levels
  (load type 1) always have more dishes than customers, so the queue deals exactly the counted dishes and
  the order value is known in advance. The order text of random rows is empty.
- "ItemPicture": rows for device levels 1..4; the sprite name of device d at level L is d x 10 + L in
  "Atlas/Res_r". "ItemUpgradeExp": rows for levels 1..3.
- "ResTrimUpgradeConfig": five decorations per restaurant, three steps each; `no2` = the decoration
  number (name key "ResTrim{r}Name_{n}", pictures "ResTrim{r}Pic_{n}_{stage}"). The first step is the
  video step and costs nothing.
- "SlotspinConfig"/"weight": 18 rows [reel, outcome level, name, weight]; rows 5, 11, 17 hold the rest
  weight of level 5 for reading only.
- Balance assumes the `Config` defaults: patience 50 s, tip 0.2 of the order value, tip -5 every 5 s.
""")
    a("## The plan model behind the balance\n")
    a(f"""For each restaurant the generator (and `check.py`, independently) walks the 30 levels with every
device at level 1 at the start. After a level the player banks {int(E.INCOME_SHARE * 100)} % of the level's order value V
and spends {int(E.SPEND_SHARE * 100)} % of that on upgrades of the restaurant (lowest current level first, then the cheapest, then
the lowest id; only devices already unlocked); the rest is saved for the next restaurant and
decorations. V of a level is the sum of its dishes' values at the plan's device levels when it starts.
Coin goals: timed levels 3 stars = 0.9 V (no tips needed, one customer may be lost); untimed levels
3 stars = V + half the lowest possible tips (tips = floor(0.2 x order) per customer, so a good player
collects coins quickly); levels 1-3 of every restaurant 3 stars = V. 2 stars = 0.7 and 1 star = 0.4 of the
3-star goal. Untimed levels never lose customers, so 1 and 2 stars come with finishing.
Timed levels last 6 x customers + 35 s (one arrival every 6 s, plus time to serve the last).
Restaurant n + 1 opens at role level 4n; the role curve is set so that role level is reached at about
level {E.UNLOCK_LEVEL} of restaurant n, and the unlock price is at most 72 % of the coins saved until then.
""")
    a("## Restaurants\n")
    a(table(["#", "Name", "Unlock role level", "Coins", "Diamonds", "Videos", "Dish exp [min, max)"],
            [[u[0], texts[f"ResName_{u[0]}"]["en"], u[1], u[2], u[3], W.AD_UNLOCK[u[0] - 1] if u[0] < 9 else 9,
              E.DISH_EXP.get(u[0], "-")] for u in unlock]))
    a("")
    for res in RESTAURANTS:
        r = res["no"]
        b = built[r]
        rows = {row["id"]: row for row in b["rows"]}
        names = {d: n for d, _, _, n in res["devices"]}
        a(f"### {r}. {res['name'][0]} ({res['name'][1]})\n")
        a(f"Theme: {res['theme']} Price scale x{E.MULT[r]}.\n")
        a("Hall board: " + BOARD[r].replace("\n", " ") + "\n")
        a("Devices (prices at levels 1-4; upgrade costs in coins / diamonds from levels 1, 2, 3):\n")
        drows = []
        for did, kind, _base, n in res["devices"]:
            row = rows[did]
            vals = (row["price"] if kind == "value" else
                    [f"{c}x/{t}s" if t else f"{c}x" for c, t in zip(row["count"], row["time"])])
            cost = ", ".join(f"{c}" + (f"+{d}d" if d else "") for c, d in row["cost"])
            drows.append([did, n[0], KIND[kind], row["unlock"], " / ".join(str(v) for v in vals), cost,
                          "/".join(str(e) for e in row["exp"])])
        a(table(["Id", "Device", "Kind", "Unlock lv", "Value per level", "Upgrade cost", "Exp"], drows))
        a("\nDishes (value with all parts at level 1 / level 4):\n")
        fr = []
        for d, parts, _ in res["dishes"]:
            v1 = sum(rows[p]["price"][0] for p in parts)
            v4 = sum(rows[p]["price"][3] for p in parts)
            intro = next(lv for lv, ds in res["intro"].items() if d in ds)
            fr.append([d, texts[f"FoodName_{r}_{d}"]["en"], " + ".join(f"{p} {names[p][0]}" for p in parts),
                       intro, f"{v1} / {v4}"])
        a(table(["Dish", "Name", "Parts (device ids)", "First level", "Value"], fr))
        a("\nLevel curve (V = order value at the plan's device levels; goals for 1/2/3 stars):\n")
        lr = []
        for lvl in b["levels"]:
            new = ", ".join(texts[f"FoodName_{r}_{d}"]["en"] for d in lvl["new"])
            lr.append([lvl["level"], lvl["customers"], sum(lvl["counts"]), "timed " + str(lvl["time"]) + " s"
                       if lvl["timed"] else "untimed", "fixed" if lvl["load"] == 0 else "random", new,
                       lvl["value"], "/".join(str(g) for g in lvl["goals"])])
        a(table(["Lv", "Customers", "Dishes", "Mode", "Orders", "New", "V", "Goals"], lr))
        first = b["levels"][0]
        last = b["levels"][-1]
        a(f"\nArithmetic, level 1: {first['customers']} customers, {sum(first['counts'])} dishes, V = {first['value']} "
          f"at level-1 devices; 3 stars {first['goals'][2]} <= V. Level 30: {last['customers']} customers x "
          f"{sum(last['counts']) / last['customers']:.1f} dishes, V = {last['value']} with devices at "
          f"{sorted(last['device_levels'].items())}; 3 stars {last['goals'][2]}. Coins saved by level "
          f"{E.UNLOCK_LEVEL}: {int(b['saved_at_unlock'])}.\n")
    a("## Player levels\n")
    a("Experience comes from dishes (\"ResFinishDishExp\"), device upgrades (\"ItemUpgradeExp\") and "
      "decorations. Level-up rewards are fixed by the level-up dialog: coins (L + 1) / 3 x 100 + 100, "
      "diamonds (L + 3) / 5 x 10 + 10. The lucky wheel opens at role level 3.\n")
    a(table(["Role level", "Exp to leave"], [[i + 1, n] for i, n in enumerate(need)]))
    a("\n## Decorations\n")
    a("Per restaurant r (price scale m): five decorations of three steps. Step 1 by video (free); step 2 "
      "5 diamonds + 400 m coins; step 3 15 diamonds + 900 m coins; experience 10/20/40 x ceil(m). A fully "
      "decorated restaurant has 3 more guests per level, +20 s patience, tips + 9 x ceil(m/2) and 4 s more "
      "between tip decreases; its 10 paid steps cost 100 diamonds and 6500 m coins. Decorations are "
      "optional: the unlock prices above come from the savings the plan keeps besides them, so restaurant 8 "
      "opens after about 20 levels of each of the seven before it.\n")
    a(table(["#", "Decoration", "Buff per step"],
            [[1, DECORATIONS[0][0][0], "+1 guest, +2 s patience, +1 guest"], [2, DECORATIONS[1][0][0], "+3 s, +4 s, +5 s patience"],
             [3, DECORATIONS[2][0][0], "+1, +2, +3 tip x ceil(m/2)"], [4, DECORATIONS[3][0][0], "+1 s, +1 s, +2 s tip decay"],
             [5, DECORATIONS[4][0][0], "+2 s patience and +ceil(m/2) tip each; +1 guest at step 3"]]))
    a("\n## Rewards\n")
    a("- Sign-in (\"SignConfig\"/\"Daily\"): " + ", ".join(f"day {i + 1}: {c}" + (f" + {d} diamonds" if d else "")
                                                             for i, (c, d) in enumerate(W.SIGN_DAYS)) + ".")
    a("- Offline coins (\"SignConfig\"/\"DailyCoin\", \"ResRewardCDConfig\"): " + "; ".join(
        f"R{r} {W.offline(r, E.MULT[r])[0]} + {W.offline(r, E.MULT[r])[1]} per passed level every "
        f"{W.offline(r, E.MULT[r])[2]} min" for r in range(1, 9)) + ".")
    a("- Lucky wheel: each reel shows levels 0..5 with weights 0.45, 0.20, 0.12, 0.10, 0.08, 0.05; three equal "
      "levels pay " + "; ".join(f"{i}: {'/'.join(map(str, aw))} {'coins' if i < 3 else 'diamonds'}"
                                 for i, aw in enumerate(W.SLOT_AWARDS)) +
      ". A 100-coin spin returns about 55 coins and 0.04 x 40 diamonds on average. Milestones: " +
      ", ".join(f"{t} spins {v} {'coins' if k == 1 else 'diamonds'}" for t, k, v in W.SLOT_MILESTONES) + ".")
    a("- Videos (\"AdNumber\"): restaurant unlock " + ", ".join(map(str, W.AD_UNLOCK)) +
      "; device upgrades from levels 1/2/3: " + ", ".join("/".join(map(str, x)) for x in W.AD_DEVICE) + ".")
    a("- Spare out-of-time offer (no level opens it): using a prop, paying the prop price in diamonds or watching a video "
      "gives the level 15 s more.")
    a("- Older daily reward (\"dailyConfig\", no caller): " + ", ".join(f"day {d}: {c}" for d, c in W.OLD_DAILY) + ".")
    a("- Older achievements (\"AchievementConfigOld\"): targets/diamonds per stage:\n")
    a(table(["Type", "Name", "Stage 1", "Stage 2", "Stage 3"],
            [[t, n[0], f"{s1[0]} / {s1[1]}", f"{s2[0]} / {s2[1]}", f"{s3[0]} / {s3[1]}"]
             for t, s1, s2, s3, n, _ in W.ACHIEVEMENTS]))
    a("\nOlder daily tasks (difficulty 0/1/2 targets, diamonds): " + "; ".join(
        f"{t} {n[0]} {'/'.join(map(str, tg))}, {rw}" for t, tg, rw, n, _d, _a, _b in W.DAILY_TASKS) +
      ". Types 3 and 5 receive no progress in the game; their cells offer the reroll.\n")
    goals_section(a, built, goal_sheets, texts)
    a("## Text keys\n")
    a("All in the ScriptText table of `resources/en`, `zh` and `zht`: `ResName_1`..`ResName_9`, `ResDes_1`..`ResDes_24`, "
      "`FOODNUMBERCOUNT_1`..`FOODNUMBERCOUNT_16` (what the showcase sales count), `FOODSALEUNIT_{n}` (the unit of a "
      "showcase food sold by weight), `ItemName_{r}_{device}` (\"ItemPriceShow\" "
      "name keys), `FoodName_{r}_{dish}` (dish names; no table reads them, for the order and shop art), "
      "`ResTrim{r}Name_{n}`, `AchiOldTitle_{t}`, `AchiOldDesc_{t}`, `DailyOldTitle_{t}`, `DailyOldDesc_{t}`, "
      f"`DailyOldName1_{{t}}`, `DailyOldName2_{{t}}`. {len(texts)} keys in all.\n")
    output.write(path, "\n".join(L) + "\n")
