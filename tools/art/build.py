"""Writes the kitchen art: resources/Atlas/Res_1..8, Atlas/Kitchen, widget/RubbishPro*, and docs/art.md.

Run: python3 tools/art/build.py   (from anywhere; it finds the repository from its own path)
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "shared"))
import output  # noqa: E402
from svg import doc, g, smoke, circ, rect, path, line, hi, OUT, light  # noqa: E402
from foods import COOKABLE  # noqa: E402
import stations as S  # noqa: E402
import ingredients as I  # noqa: E402
from menu14 import R  # noqa: E402
import menu58  # noqa: E402,F401  (adds restaurants 5 to 8 to R)

CANVAS = (240, 200)
FOOD = (200, 180)


class Atlas:
    """A folder of sprites (a path from the repository root). An atlas that owns its folder has the files it did
    not write removed, so renamed sprites leave nothing behind; one that shares it (resources/widget also holds
    other tools' art and templates) only writes its own."""

    def __init__(self, folder, title, owns_folder=True):
        self.folder, self.title, self.rows = folder, title, []
        if owns_folder:
            output.own_folder(folder)

    def put(self, name, w, h, body, what, pivot=None, border=None):
        output.write(f"{self.folder}/{name}.svg", doc(w, h, body, pivot, border))
        self.rows.append((name, w, h, what))


def food_states(a, key):
    for state in ("raw", "cooked", "burnt"):
        body = g(COOKABLE[key](state), 100, 104, .85)
        if state == "burnt":
            body += smoke(100, 36, .62)
        a.put(f"food_{key}_{state}", *FOOD, body, f"{key} on the station, {state}", (0.5, 0.42))


def device(a, n, r, d, spec):
    pal = r["pal"]
    kind = spec[0]
    for lv in range(1, 5):
        pid = d * 10 + lv
        if kind == "value":
            key = spec[1]
            a.put(str(pid), 200, 200, S.box(lv, pal, I.icon(key)), f"device {d} ({key}) level {lv}: ingredient box icon")
            a.put(f"{pid}_", 160, 160, S.button(lv, pal, I.icon(key)), f"device {d} ({key}) level {lv}: ingredient button")
        elif kind == "griddle":
            surface, key = spec[1], spec[2]
            w, h = S.griddle_size(lv)
            centres = " ".join(f"({x},{y})" for x, y in S.place_centres(lv))
            a.put(f"{pid}_", w, h, S.griddle(surface, lv, lv, pal), f"device {d} ({surface} for {key}) level {lv}: board station, {lv} places centred at {centres}")
            icon = g(S.griddle(surface, 1, lv, pal), 0, 34, 200 / 230) + g(COOKABLE[key]("cooked"), 100, 112, .62)
            a.put(str(pid), 200, 240, icon, f"device {d} ({surface} for {key}) level {lv}: upgrade icon")
        elif kind == "plates":
            style, pk = spec[1], spec[2]
            a.put(f"{pid}_", *CANVAS, S.plate(style, lv, pal), f"device {d} ({pk} plates) level {lv}: plate base, the canvas of the plate_{pk}_* layers")
            main = r["plates"][pk]["layers"][0][1]
            a.put(str(pid), 200, 200, g(S.plate(style, lv, pal) + main, 0, 16, 200 / 240), f"device {d} ({pk} plates) level {lv}: upgrade icon")
        elif kind == "machine":
            a.put(f"{pid}_", 280, 360, S.machine(I.DRINKS[spec[1]][0], lv, pal), f"device {d} (drink machine) level {lv}: board station; cups stand on the drip tray (y 290)")
            a.put(str(pid), 200, 200, g(S.machine(I.DRINKS[spec[1]][0], lv, pal), 22, 0, 200 / 370), f"device {d} (drink machine) level {lv}: upgrade icon")
        elif kind == "shaker":
            a.put(f"{pid}_", 120, 200, menu58.shaker(None, lv, pal, lid=False), f"device {d} (shaker cup) level {lv}: board station, empty, without its lid")
            a.put(str(pid), 200, 200, g(menu58.shaker("#1e88e5", lv, pal), 40, 0, 1), f"device {d} (shakers) level {lv}: upgrade icon")
        else:
            raise ValueError(kind)


def plate_layers(a, r):
    for pk, p in r["plates"].items():
        for layer, body in p["layers"]:
            a.put(f"plate_{pk}_{layer}", *CANVAS, body, f"{pk} plate layer \"{layer}\" (overlays the plate base exactly)")


def dish_icons(a, n, r):
    pal = r["pal"]
    for dish, spec in r["dishes"].items():
        if spec[0] == "drink":
            body = g(I.cup(r["drink"], True), 10, -10, 1.0)
            a.put(f"dish_{dish}", 140, 140, body, f"dish {dish}: order icon ({r['drink']})")
            continue
        if spec[0] == "custom":
            body = S.plate("round", 1, pal) + spec[1]
            what = "custom"
        else:
            pk, layers = spec[1] if False else spec[0], spec[1]
            p = r["plates"][pk]
            layer_map = dict(p["layers"])
            body = S.plate(p["style"], 1, pal) + "".join(layer_map[x] for x in layers)
            what = f"{pk}: " + " + ".join(layers)
        a.put(f"dish_{dish}", 140, 140, g(body, 0, 12, 140 / 240), f"dish {dish}: order icon ({what})")


def restaurant(n, r):
    a = Atlas(f"resources/Atlas/Res_{n}", f"Atlas/Res_{n}: {r['name']}")
    for d, spec in sorted(r["devices"].items()):
        device(a, n, r, d, spec)
    for key in r["cook"]:
        food_states(a, key)
    plate_layers(a, r)
    dish_icons(a, n, r)
    if r.get("drink"):
        for full in (False, True):
            a.put("cup_full" if full else "cup_empty", 120, 160, I.cup(r["drink"], full), f"{r['drink']} cup at the machine, {'full' if full else 'empty'}", (0.5, 0.06))
    a.put("counter", 1080, 420, S.counter(r["pal"]), "counter strip: worktop on top, front panel below; nine-slice borders 48 px left and right", (0.5, 1), (48, 0, 48, 0))
    for extra in r.get("extras", []):
        a.put(*extra)
    return a


def kitchen():
    a = Atlas("resources/Atlas/Kitchen", "Atlas/Kitchen: shared kitchen pieces")
    a.put("bin", 180, 220, S.bin_(), "the rubbish bin", (0.5, 0.05))
    a.put("smoke", 120, 160, smoke(60, 84, 1.0), "smoke wisp over burnt food (pivot at its foot)", (0.5, 0.1))
    a.put("timer_bg_green", 120, 120, S.ring(120, "#2e7d32", None, "#fff4de", 1, 16), "timer ring background, green form (cooking, making)")
    a.put("timer_fill_green", 120, 120, S.ring(120, None, "#6ad04a", "#6ad04a", .28, 16), "timer ring fill, green: fill radially 0..1 over it")
    a.put("timer_bg_red", 120, 120, S.ring(120, "#c62828", None, "#ffe9e4", 1, 16), "timer ring background, red form (counting to burnt)")
    a.put("timer_fill_yellow", 120, 120, S.ring(120, None, "#ffd23f", "#ffd23f", .3, 16), "timer ring fill, yellow: fill radially 0..1 over the red ring")
    hand = line("M60 60 L60 26", OUT, 10) + line("M60 60 L60 26", "#ffffff", 5) + circ(60, 60, 9, "#ffffff", 4)
    a.put("timer_hand", 120, 120, hand, "timer hand: points up, turns about the centre", (0.5, 0.5))
    return a


def widget():
    a = Atlas("resources/widget", "widget: hold-to-discard indicator", owns_folder=False)
    track = S.ring(160, "#5b4636", None, "#fff4de", .92, 20) + g(S.bin_(), 50, 44, .34)
    a.put("RubbishPro_track", 160, 160, track, "hold-to-discard ring track with a small bin in the middle")
    a.put("RubbishPro", 160, 160, S.ring(160, None, "#e5533d", "#e5533d", .22, 20), "hold-to-discard fill (child \"pro\"): fill radially 0..1, starting at the top")
    return a


def write_docs(atlases):
    from docs_text import HEADER
    out = [HEADER]
    for a in atlases:
        out.append(f"\n## {a.title}\n\n{len(a.rows)} sprites.\n\n| Sprite | Size | What |\n|---|---|---|")
        for name, w, h, what in a.rows:
            out.append(f"| `{name}` | {w}x{h} | {what} |")
    output.write("docs/art.md", "\n".join(out) + "\n")


if __name__ == "__main__":
    only = [int(x) for x in output.args()] or sorted(R)
    atlases = [restaurant(n, R[n]) for n in only]
    atlases += [kitchen(), widget()]
    if len(only) == len(R):
        write_docs(atlases)
    for a in atlases:
        print(f"{a.title}: {len(a.rows)}")
    output.finish()
