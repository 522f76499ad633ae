"""Small builders for designer JSON: scene objects, UI rects, images, texts and house-style buttons.

The arena menu content is laid out here in Python and written as the engine's JSON; edit the
layout scripts beside this file and run them again (see README in this folder).
"""
import json
import os

NIGHT = "#141a33"
VIOLET = "#2a1f4d"
GOLD = "#ffc83d"
CYAN = "#35d0ff"
CORAL = "#ff4d5e"
LIME = "#7be35a"
WHITE = "#ffffff"
GREY = "#c9cde0"
OUTLINE = "#0b0e1f"
BORDER = "#4f4488"

# Type scale of the art direction (design pixels at 1080 x 1920).
TITLE = 68
BODY = 42
SMALL = 32


def ref(path):
    return {"ref": path}


def asset(path):
    return {"asset": path}


def call(target, component, method, arg=None):
    e = {"target": target, "component": component, "method": method}
    if arg is not None:
        e["arg"] = arg
    return e


def obj(name, components=None, children=None, **kw):
    o = {"name": name}
    o.update(kw)
    if components:
        o["components"] = components
    if children:
        o["children"] = children
    return o


def rect(anchor=(0.5, 0.5), size=(100, 100), pos=(0, 0), pivot=(0.5, 0.5), anchor_max=None):
    return {
        "type": "UIRect",
        "AnchorMin": list(anchor),
        "AnchorMax": list(anchor_max if anchor_max is not None else anchor),
        "Pivot": list(pivot),
        "AnchoredPosition": list(pos),
        "SizeDelta": list(size),
    }


def stretch(inset=0):
    return rect((0, 0), (-2 * inset, -2 * inset), (0, 0), anchor_max=(1, 1))


def image(color=WHITE, radius=0, border=0, border_color=BORDER, gradient=None, shadow=False, sprite=None,
          raycast=None, bottom_edge=0, bottom_color=None):
    c = {"type": "UIImage", "Color": color}
    if sprite:
        c["Sprite"] = sprite
    if radius:
        c["CornerRadius"] = radius
    if border:
        c["BorderWidth"] = border
        c["BorderColor"] = border_color
    if gradient:
        c["GradientBottom"] = gradient
    if shadow:
        c["ShadowOffset"] = [0, -12]
        c["ShadowColor"] = "#00000080"
    if bottom_edge:
        c["BottomEdge"] = bottom_edge
        c["BottomEdgeColor"] = bottom_color or OUTLINE
    if raycast is not None:
        c["RaycastTarget"] = raycast
    return c


def text(value, size=BODY, color=WHITE, bold=False, outline=0, align="MiddleCenter", wrap=False, shrink=True):
    c = {"type": "UIText", "Text": value, "FontSize": size, "Color": color, "Align": align, "WordWrap": wrap}
    if bold:
        c["Bold"] = True
    if outline:
        c["OutlineWidth"] = outline
        c["OutlineColor"] = OUTLINE
    if shrink:
        c["AutoShrink"] = True
        c["MinFontSize"] = 20
    return c


def label(name, value, anchor, size, pos=(0, 0), **kw):
    return obj(name, [rect(anchor, size, pos), text(value, **kw)])


def button(name, caption, anchor, size, pos, on_click, style="Primary", icon="", font=BODY, active=None):
    o = obj(name, [rect(anchor, size, pos),
                   {"type": "HubButton", "text": caption, "style": style, "icon": icon, "fontSize": font,
                    "OnClick": on_click}])
    if active is not None:
        o["active"] = active
    return o


def panel_frame(name, size, pos=(0, 0), title=None, children=None, color=VIOLET):
    """A rounded house panel with an optional header band and centred title."""
    kids = []
    if title:
        kids.append(obj("Header", [rect((0, 1), (0, 150), (0, 0), (0.5, 1), anchor_max=(1, 1)),
                                   image("#1d1540", radius=28, raycast=False)],
                        [obj("Title", [stretch(), text(title, TITLE, WHITE, True, 4)])]))
    kids += children or []
    return obj(name, [rect((0.5, 0.5), size, pos), image(color, 28, 4, BORDER, shadow=True)], kids)


def write(path, node, comment):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write("// " + comment + "\n")
        json.dump(node, f, ensure_ascii=False, indent=1)
        f.write("\n")


def qualify(scene):
    """Scene refs are found from the scene roots: a ref written relative to its own object (the way a
    template's are) gets that object's path put in front. "/X" and paths that start at a root stay."""
    roots = {o["name"] for o in scene["objects"]}

    def fix(value, owner):
        if isinstance(value, dict):
            if set(value) == {"ref"} and isinstance(value["ref"], str):
                p = value["ref"]
                if p.startswith("/") or p.split("/")[0] in roots:
                    return value
                return {"ref": owner + "/" + p if p not in (".", "") else owner}
            return {k: fix(v, owner) for k, v in value.items()}
        if isinstance(value, list):
            return [fix(v, owner) for v in value]
        return value

    def walk(o, path):
        me = path + "/" + o["name"] if path else o["name"]
        o["components"] = [fix(c, me) for c in o.get("components", [])] or o.get("components", [])
        if not o["components"]:
            del o["components"]
        for ch in o.get("children", []):
            walk(ch, me)

    for o in scene["objects"]:
        walk(o, "")
    return scene
