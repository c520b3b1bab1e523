"""Writes resources/ResBg/BG_up_1.svg .. BG_up_8.svg."""
from common import svg, write
from common import output
import bg_frame as f
import bg_themes_a as a
import bg_themes_b as b

THEMES = (a.cafe, a.harbour, a.diner, a.trattoria, b.pancake, b.pizzeria, b.seaside, b.neon)


def build():
    for n, make in enumerate(THEMES, start=1):
        t, extra_defs, deco, material = make()
        body = f.wall(t) + deco + f.counter(t) + f.worktop(t, material)
        write(f"ResBg/BG_up_{n}.svg", svg(1080, 1920, body, defs=f.defs(t) + extra_defs))


if __name__ == "__main__":
    build()
    output.finish()
