"""Writes template (.tpl.json) and scene (.scene.json) files the one way every generator shares.

Only what the engine would not restore by itself is written: a node's active flag when false, rectangle values
other than the transform's defaults, component members other than the defaults in template_defaults.json (a test
checks each of those against the engine). A node that instances a nested template keeps everything it says,
since there an absent value means the nested template's value, not the default. Keys come in a fixed order
(components keep the order their members are given in, which is the order the loader sets them), numbers in
their shortest form (rectangles as the single-precision floats the engine reads), and the layout is compact:
a node's own keys on its first line, a component or a short list on one line.
"""
import json
import os
import struct

import output

NODE_KEYS = ("name", "template", "active", "layer", "rect", "components", "children", "set")
RECT_KEYS = ("anchorMin", "anchorMax", "pivot", "pos", "size", "scale", "rotation")
BODY_KEYS = ("components", "children")
WIDTH = 140
INDENT = "  "

with open(os.path.join(os.path.dirname(__file__), "template_defaults.json"), encoding="utf-8") as _f:
    _DEFAULTS = json.load(_f)
NODE_DEFAULTS = _DEFAULTS["node"]
RECT_DEFAULTS = _DEFAULTS["rect"]
COMPONENT_DEFAULTS = _DEFAULTS["components"]


def write_template(path, root):
    """Writes resources/<path>, e.g. "UI/Kitchen/TimerRing.tpl.json", from a root node."""
    output.write("resources/" + path, dumps(tidy(root)))


def write_scene(path, roots):
    """Writes resources/<path>, e.g. "Scenes/Lobby.scene.json", from its root nodes."""
    output.write("resources/" + path, dumps({"roots": [tidy(r) for r in roots]}))


def same(a, b):
    """Equal as JSON values: true is not 1, 1 is 1.0."""
    if isinstance(a, bool) or isinstance(b, bool):
        return type(a) is type(b) and a == b
    if isinstance(a, (int, float)) and isinstance(b, (int, float)):
        return a == b
    if isinstance(a, (list, tuple)) and isinstance(b, (list, tuple)):
        return len(a) == len(b) and all(same(x, y) for x, y in zip(a, b))
    if isinstance(a, dict) and isinstance(b, dict):
        return a.keys() == b.keys() and all(same(a[k], b[k]) for k in a)
    return type(a) is type(b) and a == b


def number(x):
    """A whole float as an integer; other values unchanged."""
    if isinstance(x, float) and x.is_integer() and abs(x) < 2 ** 53:
        return int(x)
    return x


def single(x):
    """The shortest decimal that reads back as the same single-precision float."""
    if isinstance(x, bool) or not isinstance(x, (int, float)):
        raise ValueError(f"{x!r} is not a number")
    target = struct.pack("<f", x)
    if struct.unpack("<f", target)[0].is_integer():
        return number(struct.unpack("<f", target)[0])
    for digits in range(1, 10):
        text = f"{x:.{digits}g}"
        if struct.pack("<f", float(text)) == target:
            return float(text)
    return x


def plain(v):
    """Tuples as lists, whole floats as integers, all the way down."""
    if isinstance(v, (list, tuple)):
        return [plain(x) for x in v]
    if isinstance(v, dict):
        return {k: plain(x) for k, x in v.items()}
    return number(v)


def tidy(node):
    unknown = set(node) - set(NODE_KEYS)
    if unknown:
        raise ValueError(f"node {node.get('name')!r}: unknown keys {sorted(unknown)}")
    nested = "template" in node
    out = {}
    for key in NODE_KEYS:
        if key not in node:
            continue
        v = node[key]
        if key == "rect":
            v = tidy_rect(v, nested)
        elif key == "components":
            v = [tidy_component(c) for c in v]
        elif key == "children":
            v = [tidy(c) for c in v]
        else:
            v = plain(v)
        if key in NODE_DEFAULTS and not nested and same(v, NODE_DEFAULTS[key]):
            continue
        if key in ("rect", "components", "children") and not v:
            continue
        out[key] = v
    return out


def tidy_rect(rect, nested):
    unknown = set(rect) - set(RECT_KEYS)
    if unknown:
        raise ValueError(f"rect: unknown keys {sorted(unknown)}")
    out = {}
    for key in RECT_KEYS:
        if key not in rect:
            continue
        v = rect[key]
        v = single(v) if key == "rotation" else [single(x) for x in v]
        if not nested and same(v, RECT_DEFAULTS[key]):
            continue
        out[key] = v
    return out


def tidy_component(component):
    kind = component["type"]
    defaults = COMPONENT_DEFAULTS.get(kind, {})
    out = {"type": kind}
    for key, v in component.items():
        if key == "type":
            continue
        v = plain(v)
        if key in defaults and same(v, defaults[key]):
            continue
        out[key] = v
    return out


def dumps(tree):
    return layout(tree, 0, 0) + "\n"


def _one(v):
    return json.dumps(v, ensure_ascii=False, separators=(", ", ": "))


def _is_node(v):
    return isinstance(v, dict) and "type" not in v and ("name" in v or "template" in v)


def layout(v, depth, column):
    """v as it starts at the given column, its continuation lines indented to depth."""
    line = _one(v)
    if not isinstance(v, (dict, list)):
        return line
    if column + len(line) <= WIDTH and not (_is_node(v) and "children" in v):
        return line
    pad = INDENT * (depth + 1)
    if _is_node(v) or (isinstance(v, dict) and "roots" in v):
        head = [f"{_one(k)}: {_one(x)}" for k, x in v.items() if k not in BODY_KEYS + ("roots",)]
        parts = []
        for k in BODY_KEYS + ("roots",):
            if k in v:
                key = f"{_one(k)}: "
                parts.append(pad + key + layout(v[k], depth + 1, len(pad) + len(key)))
        if not head:
            return "{" + ",\n".join(parts).lstrip() + "}"
        return "{" + _fill(head, pad, column + 1)[len(pad):] + "".join(",\n" + p for p in parts) + "}"
    if isinstance(v, list):
        if all(_small(x) for x in v):
            return "[\n" + _fill([_one(x) for x in v], pad, len(pad)) + "]"
        if len(v) == 1:
            return "[" + layout(v[0], depth, column + 1) + "]"
        return "[\n" + ",\n".join(pad + layout(x, depth + 1, len(pad)) for x in v) + "]"
    if all(_flat(x, len(pad)) for x in v.values()):
        return "{" + _fill([f"{_one(k)}: {_one(x)}" for k, x in v.items()], pad, column + 1)[len(pad):] + "}"
    items = []
    for k, x in v.items():
        key = f"{_one(k)}: "
        items.append(pad + key + layout(x, depth + 1, len(pad) + len(key)))
    return "{\n" + ",\n".join(items) + "}"


def _small(x):
    """Short enough to share a line: a scalar, a reference or a short list or object of them."""
    return not isinstance(x, (dict, list)) or len(_one(x)) <= WIDTH // 3


def _flat(x, column):
    """A value that fits on a line of its own: a scalar, or a list or object written on one line."""
    return not isinstance(x, (dict, list)) or column + len(_one(x)) <= WIDTH


def _fill(pieces, pad, column):
    """Pieces joined by commas, as many to a line as fit; the first line starts at column, the others at pad."""
    lines, cur, start = [], pad, column
    for i, piece in enumerate(pieces):
        piece += "," if i < len(pieces) - 1 else ""
        if cur != pad and start + len(cur) - len(pad) + 1 + len(piece) > WIDTH:
            lines.append(cur)
            cur, start = pad, len(pad)
        cur = cur + ("" if cur == pad else " ") + piece
    lines.append(cur)
    return "\n".join(lines)
