"""Small builders for UI template nodes: rects, images, texts, buttons."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "shared"))
from template_writer import write_scene, write_template  # noqa: E402
BROWN = "#4a2c1a"
CREAM = "#fff4de"
GREEN = "#4caf50"
ORANGE = "#f28c28"
RED = "#e5533d"
GOLD = "#ffc83d"
CYAN = "#35c9f2"
WHITE = "#ffffff"

STRETCH = {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0]}


def rect(pos=(0, 0), size=(100, 100), anchor=None, pivot=None):
    r = {}
    if anchor is not None:
        r["anchorMin"] = list(anchor)
        r["anchorMax"] = list(anchor)
    if pivot is not None:
        r["pivot"] = list(pivot)
    if tuple(pos) != (0, 0):
        r["pos"] = list(pos)
    r["size"] = list(size)
    return r


def node(name, r=None, comps=(), children=(), active=None, template=None, set_=None):
    n = {"name": name}
    if template:
        n["template"] = template
    if active is not None:
        n["active"] = active
    if r:
        n["rect"] = r
    if comps:
        n["components"] = list(comps)
    if children:
        n["children"] = list(children)
    if set_:
        n["set"] = set_
    return n


def image(sprite=None, color=None, sliced=False, raycast=None, **extra):
    c = {"type": "Image"}
    if sprite:
        c["Sprite"] = sprite
    if sliced:
        c["Type"] = "Sliced"
    if color:
        c["Color"] = color
    if raycast is not None:
        c["RaycastTarget"] = raycast
    c.update(extra)
    return c


def text(content, size=40, color=BROWN, bold=True, align="MiddleCenter", **extra):
    c = {"type": "Text", "Content": content, "FontSize": size, "Bold": bold, "Alignment": align, "Color": color,
         "RaycastTarget": False}
    c.update(extra)
    return c


def outline(color=BROWN, d=3):
    return {"type": "Outline", "EffectColor": color, "EffectDistance": [d, -d]}


def localized(key, content):
    """Looks a fixed text up in the player's language; the key follows the text's object path."""
    return {"type": "TextHelper", "Key": key, "OriginStringValue": content}


def label(name, content, pos, size, font=40, color=BROWN, outlined=False, anchor=None, align="MiddleCenter", active=None, key=None):
    """A text; give a key to a fixed text, none to one that code fills in."""
    comps = [text(content, font, color, align=align, ResizeTextForBestFit=True, ResizeTextMinSize=16, ResizeTextMaxSize=font)]
    if outlined:
        comps.append(outline())
    if key:
        comps.append(localized(key, content))
    return node(name, rect(pos, size, anchor), comps, active=active)


def button(name, caption, pos, size, color=GREEN, font=48, anchor=None, active=None, children=(), key=None, caption_key=None, comps=()):
    """A button; key is the path of its parent, so the caption's key is key_name_Label (caption_key names another)."""
    ckey = caption_key or (f"{key}_{name}_Label" if key else None)
    kids = [label("Label", caption, (0, 4), (size[0] - 30, size[1] - 24), font, WHITE, True, key=ckey)] if caption else []
    return node(name, rect(pos, size, anchor),
                [image("Atlas/LobbyUI/button", color, sliced=True), {"type": "Button", "ScaleTransition": True}] + list(comps),
                kids + list(children), active=active)


def round_button(name, icon, caption, pos, color=ORANGE, anchor=None, active=None, children=(), key=None, caption_key=None, comps=()):
    kids = [node("Icon", rect((0, 8), (76, 76)), [image(icon, raycast=False, PreserveAspect=True)])]
    if caption:
        kids.append(label("Label", caption, (0, -78), (170, 50), 32, WHITE, True, key=caption_key or (f"{key}_{name}_Label" if key else None)))
    return node(name, rect(pos, (130, 130), anchor),
                [image("Atlas/LobbyUI/round", color), {"type": "Button", "ScaleTransition": True}] + list(comps),
                kids + list(children), active=active)


def bar(name, pos, width, fill_color, height=30, anchor=None, fill_name="Fill", fill_width=None):
    """A bar back with a left-pivoted fill whose width code sets."""
    return node(name, rect(pos, (width + 8, height + 8), anchor),
                [image("Atlas/LobbyUI/bar", "#4a2c1a59", sliced=True, raycast=False)],
                [node(fill_name, rect((4, 0), (fill_width if fill_width is not None else width, height), (0, 0.5), (0, 0.5)),
                      [image("Atlas/LobbyUI/bar", fill_color, sliced=True, raycast=False)])])


def panel(name, size, pos=(0, 0), title=None, children=(), title_key=None):
    kids = [node("Body", STRETCH, [image("Atlas/Common/panel", sliced=True)])]
    if title is not None:
        kids.append(node("Ribbon", rect((0, size[1] / 2 - 10), (700, 130)), [image("Atlas/LobbyUI/ribbon", ORANGE, sliced=True, raycast=False)], [
            node("Title", rect((0, 12), (520, 80)), [text(title, 52, WHITE, ResizeTextForBestFit=True, ResizeTextMinSize=24, ResizeTextMaxSize=52), outline()]
                 + ([localized(title_key, title)] if title_key else []))]))
        kids.append(node("Close", rect((size[0] / 2 - 40, size[1] / 2 - 40), (110, 110)), [image("Atlas/LobbyUI/close"), {"type": "Button", "ScaleTransition": True}]))
    return node(name, rect(pos, size), [], kids + list(children))


def card(name, pos, size, color="#fffaf0", children=()):
    return node(name, rect(pos, size), [image("Atlas/LobbyUI/card", color, sliced=True, raycast=False)], children)


def ref(path):
    return {"ref": path}


def write(path, root, scene=False):
    if scene:
        write_scene(path, root)
    else:
        write_template(path, root)
