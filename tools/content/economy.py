"""Numbers of the economy and the level curve, computed from the kitchens in design.py.

The plan model here (income per level, spending on the cheapest upgrade first) is the same one the
checker re-derives from the written tables; keep the two in step.
"""
import math

from design import RESTAURANTS

LEVELS = 30
MULT = {1: 1.0, 2: 1.5, 3: 2.2, 4: 3.0, 5: 4.0, 6: 5.2, 7: 6.6, 8: 8.2}
DISH_EXP = {1: (1, 3), 2: (2, 4), 3: (2, 5), 4: (3, 6), 5: (4, 7), 6: (5, 8), 7: (6, 9), 8: (7, 11)}
VALUE_STEPS = (1.0, 1.25, 1.5, 1.8)

# Plan model shared with check.py: a player banks INCOME_SHARE of a level's base order value and spends
# SPEND_SHARE of that on devices of the restaurant, cheapest upgrade first; the rest is saved.
INCOME_SHARE = 0.8
SPEND_SHARE = 0.5
TIP_SHARE = 0.2          # Config.ExtraTipAddPro
UNLOCK_LEVEL = 20        # restaurant n+1 opens for role level while playing about level 20 of n
UNLOCK_SAVE_SHARE = 0.9  # unlock price <= this share of the savings made until then
ROLE_LEVELS = 40


def r10(x):
    return int(round(x / 10.0)) * 10


def r5down(x):
    return int(x // 5) * 5


def cost_scale(r):
    """Upgrade prices grow a little faster than dish prices: later restaurants seat more guests."""
    return MULT[r] * (1 + 0.12 * (r - 1))


def device_rows(res):
    """Per device: type, content chunks (price, count, time), max level, upgrade prices, exp."""
    r = res["no"]
    m = MULT[r]
    cm = cost_scale(r)
    drink = res["juice"][0]
    rows = []
    for did, kind, base, _names in res["devices"]:
        price = [0, 0, 0, 0]
        count = [0, 0, 0, 0]
        time = [0, 0, 0, 0]
        if kind == "value":
            typ = 1
            price = [int(round(base * m * s)) for s in VALUE_STEPS]
            u = r10(7 * base * cm)
            cost = [(u, 0), (r10(2.2 * u), 0), (r10(4 * u), 0)]
            exp = [math.ceil(3 * m), math.ceil(6 * m), math.ceil(10 * m)]
        else:
            if kind in ("griddle", "staged"):
                count = [1, 2, 3, 4]
            elif kind == "plates":
                count = [2, 3, 4, 5]
            elif did == drink:
                count = [2, 3, 4, 5]
            else:
                count = [1, 2, 3, 4]
            typ = 2 if kind in ("staged", "plates") else 3
            if typ == 3:
                time = [max(2, base - i) for i in range(4)]
            u = r10(90 * cm)
            cost = [(u, 0), (r10(2.2 * u), 0), (r10(4 * u), 5 * math.ceil(r / 2))]
            exp = [math.ceil(5 * m), math.ceil(10 * m), math.ceil(15 * m)]
        rows.append(dict(id=did, kind=kind, type=typ, price=price, count=count, time=time, max=4,
                         cost=cost, exp=exp, unlock=None))
    return rows


def dish_parts(res):
    return {d: parts for d, parts, _ in res["dishes"]}


def unlock_levels(res):
    """Level at which each device becomes available: with the first dish that needs it."""
    first = {}
    parts = dish_parts(res)
    for lv in sorted(res["intro"]):
        for dish in res["intro"][lv]:
            for dev in parts[dish] + res["stations"].get(dish, []):
                first.setdefault(dev, lv)
    return first


def dish_value(parts, levels, rows_by_id):
    return sum(rows_by_id[p]["price"][levels[p] - 1] for p in parts)


def plan_upgrades(rows, levels, wallet, open_levels):
    """Buy affordable upgrades, lowest current level first, then cheapest, then lowest id; returns wallet."""
    while True:
        best = None
        for row in rows:
            lv = levels[row["id"]]
            if lv >= row["max"] or row["unlock"] > open_levels:
                continue
            c = row["cost"][lv - 1][0]
            key = (lv, c, row["id"])
            if c <= wallet and (best is None or key < best):
                best = key
        if best is None:
            return wallet
        wallet -= best[1]
        levels[best[2]] += 1


def allocate(total, weights):
    """Largest-remainder split of total over weights (dict id -> weight)."""
    s = sum(weights.values())
    raw = {k: total * w / s for k, w in weights.items()}
    out = {k: int(math.floor(v)) for k, v in raw.items()}
    rest = total - sum(out.values())
    for k in sorted(raw, key=lambda k: (-(raw[k] - out[k]), k))[:rest]:
        out[k] += 1
    return out


def level_design(res):
    """The 30 level rows of one restaurant (before coin goals)."""
    r = res["no"]
    ndish = len(res["dishes"])
    juice_dish = res["juice"][1]
    intro_at = {}
    for lv, ds in res["intro"].items():
        for d in ds:
            intro_at[d] = lv
    levels = []
    for k in range(1, LEVELS + 1):
        avail = sorted(d for d, lv in intro_at.items() if lv <= k)
        new = res["intro"].get(k, [])
        timed = (not new) and k >= res["timed_from"] and (k % 3 == 0 or k >= 27)
        n = min(16, 3 + (k - 1) * 2 // 5 + (r - 1) // 2)
        if new:
            n = max(3, n - 1)
        per = min(2.3, 1.2 + 0.03 * (k - 1) + 0.06 * (r - 1))
        total = max(n + 1, int(round(n * per)))
        weights = {}
        focus = avail[k % len(avail)]
        for d in avail:
            w = 1.0
            if k - intro_at[d] < 3:
                w = 3.0
            if d == juice_dish:
                w = min(w, 1.5)
            if d == focus:
                w += 1.0
            weights[d] = w
        counts = allocate(total, weights)
        for d in new:
            if counts[d] == 0:
                big = max(counts, key=lambda x: (counts[x], -x))
                counts[big] -= 1
                counts[d] = 1
        fixed = k <= 2 or bool(new)
        orders = None
        if r == 1 and k == 1:
            # The first-level tutorial serves a maple muffin and a juice to its first customer.
            orders = [[1, 5], [0], [1]]
            n, fixed = 3, True
            counts = {0: 1, 1: 2, 5: 1}
        elif fixed:
            pool = []
            for d in sorted(counts, key=lambda d: (d not in new, d)):
                pool += [d] * counts[d]
            orders = [pool[i::n] for i in range(n)]
        dish_counts = [counts.get(i, 0) for i in range(ndish)]
        levels.append(dict(level=k, customers=n, counts=dish_counts, orders=orders, timed=timed,
                           load=0 if fixed else 1, new=list(new),
                           time=6 * n + 35))
    return levels


def order_text(orders):
    return "|".join(",".join(str(d) for d in o) for o in orders)


def goals_for(value, customers, timed, early):
    tips = max(0, int(math.floor(TIP_SHARE * value)) - customers)
    if timed:
        g3 = r5down(0.9 * value)
    elif early:
        g3 = r5down(value)
    else:
        g3 = r5down(value + tips // 2)
    g2 = r5down(0.7 * g3)
    g1 = r5down(0.4 * g3)
    g1 = max(5, g1)
    g2 = max(g1 + 5, g2)
    g3 = max(g2 + 5, g3)
    return [g1, g2, g3]


def build_all():
    """Everything build.py writes, as plain data."""
    out = {}
    for res in RESTAURANTS:
        r = res["no"]
        rows = device_rows(res)
        first = unlock_levels(res)
        for row in rows:
            row["unlock"] = first.get(row["id"], 1)
        rows_by_id = {row["id"]: row for row in rows}
        parts = dish_parts(res)
        levels = level_design(res)
        dev_lv = {row["id"]: 1 for row in rows}
        wallet = 0
        saved = 0.0
        saved_at_unlock = None
        for lvl in levels:
            k = lvl["level"]
            lvl["device_levels"] = dict(dev_lv)
            value = sum(c * dish_value(parts[i], dev_lv, rows_by_id) for i, c in enumerate(lvl["counts"]))
            lvl["value"] = value
            lvl["goals"] = goals_for(value, lvl["customers"], lvl["timed"], k <= 3)
            income = int(INCOME_SHARE * value)
            wallet += int(SPEND_SHARE * income)
            saved += income - int(SPEND_SHARE * income)
            if k == UNLOCK_LEVEL:
                saved_at_unlock = saved
            wallet = plan_upgrades(rows, dev_lv, wallet, k + 1)
        out[r] = dict(res=res, rows=rows, levels=levels, saved=saved, saved_at_unlock=saved_at_unlock,
                      final_levels=dict(dev_lv))
    return out


def role_curve(built):
    """Cumulative experience along the nominal path (restaurants in order, every level once)."""
    cum = 0.0
    at_unlock = {}
    totals = {}
    for r in range(1, 9):
        b = built[r]
        lo, hi = DISH_EXP[r]
        per_dish = (lo + hi - 1) / 2.0
        rows_by_id = {row["id"]: row for row in b["rows"]}
        prev = {row["id"]: 1 for row in b["rows"]}
        for lvl in b["levels"]:
            cur = lvl["device_levels"]
            for d, lv in cur.items():
                for step in range(prev[d], lv):
                    cum += rows_by_id[d]["exp"][step - 1]
            prev = cur
            cum += per_dish * sum(lvl["counts"])
            if lvl["level"] == UNLOCK_LEVEL:
                at_unlock[r] = cum
        totals[r] = cum
    # Reaching role level 4n opens restaurant n + 1 at about level 20 of restaurant n.
    anchors = {1: 0.0}
    for n in range(1, 8):
        anchors[4 * n] = at_unlock[n]
    anchors[ROLE_LEVELS] = totals[8] * 1.6
    keys = sorted(anchors)
    cumneed = {}
    for a, b in zip(keys, keys[1:]):
        for lv in range(a, b + 1):
            cumneed[lv] = anchors[a] + (anchors[b] - anchors[a]) * (lv - a) / (b - a)
    need = []
    for lv in range(1, ROLE_LEVELS + 1):
        nxt = cumneed.get(lv + 1, cumneed[ROLE_LEVELS] * 1.05)
        need.append(max(10, r10(nxt - cumneed[lv])))
    return need
