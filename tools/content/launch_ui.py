"""The launch battle's screen package "TuoLuo" (content/UI/TuoLuo/package.json), in the UI toolkit's
format. Pictures beside it are rendered from the models (see README). Run from the repository root."""
import json
import os

NIGHT, VIOLET, GOLD, CYAN, CORAL, LIME, WHITE, GREY, OUTLINE = (
    "#141a33", "#2a1f4d", "#ffc83d", "#35d0ff", "#ff4d5e", "#7be35a", "#ffffff", "#c9cde0", "#0b0e1f")
TITLE, BODY, SMALL = 68, 42, 32
W, H = 1080, 1920
TOPS, STAGES = 15, 4
TOP_NAMES = ["疾风号", "烈焰号", "翠影号", "金雷号", "紫电号", "赤焰号", "碧波号", "桃心号",
             "蓝鲸号", "银月号", "黄金号", "青龙号", "玫瑰号", "苍穹号", "至尊号"]
TOP_COLOURS = ["#35d0ff", "#ff4d5e", "#7be35a", "#ffc83d", "#b06bff", "#ff8a3d", "#3dffc8", "#ff5fb8",
               "#5f7bff", "#e0e0e0", "#ffd84d", "#4dff6e", "#ff3d8a", "#3da0ff", "#ffb03d"]


def name_item(i):
    """The title picture of top i: its name in its colour, drawn by the toolkit."""
    return {"name": f"tuoluo_name_{i}", "type": "component", "size": [280, 64], "touchable": False, "children": [
        graph("bg", (20, 6), (240, 52), "#0b0e1f90", radius=26, line=3, line_color=TOP_COLOURS[i - 1]),
        text("t", (20, 6), (240, 52), TOP_NAMES[i - 1], 36, TOP_COLOURS[i - 1], True, 3)]}


def graph(name, xy, size, color, gradient=None, radius=24, line=0, line_color="#4f4488", shadow=None, hit=False, **kw):
    g = {"type": "graph", "name": name, "xy": list(xy), "size": list(size), "color": color, "radius": radius, "hit": hit}
    if gradient:
        g["gradient"] = gradient
    if line:
        g["line"], g["lineColor"] = line, line_color
    if shadow:
        g["shadow"], g["shadowColor"] = shadow, "#00000080"
    g.update(kw)
    return g


def text(name, xy, size, value="", font=BODY, color=WHITE, bold=False, outline=0, align="center", **kw):
    t = {"type": "text", "name": name, "xy": list(xy), "size": list(size), "text": value, "fontSize": font, "color": color,
         "align": align, "valign": "middle", "singleLine": True}
    if bold:
        t["bold"] = True
    if outline:
        t["outline"], t["outlineColor"] = outline, OUTLINE
    t.update(kw)
    return t


def button(name, xy, title, src="BtnCyan", **kw):
    b = {"type": "button", "name": name, "src": src, "xy": list(xy), "title": title}
    b.update(kw)
    return b


def button_item(name, size, top, bottom, edge, font=48):
    w, h = size
    return {"name": name, "type": "component", "extension": "button", "mode": "common", "size": [w, h],
            "controllers": [{"name": "button", "pages": ["up", "down", "selected", "disabled"]}],
            "children": [
                graph("edge", (0, 6), (w, h - 6), edge, radius=28, hit=True),
                graph("face", (0, 0), (w, h - 6), top, bottom, radius=28, line=4, line_color="#ffffff40", hit=True,
                      gears=[{"controller": "button", "looks": {"down": {"xy": [0, 4]}}}]),
                text("title", (10, 0), (w - 20, h - 6), "", font, WHITE, True, 3,
                     gears=[{"controller": "button", "looks": {"down": {"xy": [10, 4]}}}])]}


def toggle_item():
    w, h = 260, 120
    return {"name": "Toggle", "type": "component", "extension": "button", "mode": "check", "size": [w, h],
            "controllers": [{"name": "button", "pages": ["up", "down", "selected", "disabled"]}],
            "children": [
                graph("track", (0, 10), (w, h - 20), "#4a4468", radius=50, hit=True,
                      gears=[{"controller": "button", "visible": ["up", "down"]}]),
                graph("trackOn", (0, 10), (w, h - 20), LIME, "#4fb83a", radius=50, hit=True,
                      gears=[{"controller": "button", "visible": ["selected", "disabled"]}]),
                graph("knob", (10, 18), (84, 84), WHITE, GREY, radius=42,
                      gears=[{"controller": "button", "looks": {"selected": {"xy": [166, 18]}, "disabled": {"xy": [166, 18]}}}]),
                text("title", (96, 10), (150, 100), "关", SMALL, WHITE, True, 2,
                     gears=[{"controller": "button", "visible": ["up", "down"]}]),
                text("titleOn", (14, 10), (150, 100), "开", SMALL, WHITE, True, 2,
                     gears=[{"controller": "button", "visible": ["selected", "disabled"]}])]}


def coin(name, xy, d=64):
    return [graph(name, xy, (d, d), GOLD, "#e0a020", radius=d // 2, line=4, line_color="#fff0a0"),
            text(name + "_star", xy, (d, d), "★", int(d * 0.6), "#b07810", True)]


def trophy(name, xy, d=64):
    return [graph(name, xy, (d, d), CYAN, "#1a90c0", radius=14, line=4, line_color="#b0f0ff", rotation=0),
            text(name + "_cup", xy, (d, d), "杯", int(d * 0.5), WHITE, True, 2)]


def stat_box(prefix, xy, value_name, icon, label):
    x, y = xy
    kids = [graph(prefix + "_bg", (x, y), (300, 96), "#00000060", radius=48, line=3, line_color="#ffffff30")]
    kids += icon(prefix + "_icon", (x + 16, y + 16))
    kids.append(text(value_name, (x + 90, y + 8), (196, 80), "0", BODY, GOLD, True, 3, align="left"))
    return kids


def main_ui():
    kids = [graph("shade_top", (0, 0), (W, 420), "#141a33c0", "#141a3300", radius=0),
            graph("name_bg", (48, 60), (560, 110), "#00000070", radius=55, line=3, line_color=CYAN),
            {"type": "input", "name": "txt_name", "xy": [80, 65], "size": [500, 100], "text": "", "placeholder": "输入名字",
             "maxLength": 8, "fontSize": 48, "color": WHITE, "outline": 3, "align": "left"},
            graph("level_bg", (640, 60), (200, 110), "#7be35a", "#4fb83a", radius=55, line=3, line_color="#c8ffb0"),
            text("txt_level", (640, 60), (200, 104), "Lv.1", 52, WHITE, True, 4)]
    kids += stat_box("gold", (48, 200), "txt_gold", coin, "金币")
    kids += stat_box("reward", (380, 200), "txt_reward", trophy, "奖杯")
    kids += [
        text("title", (0, 330), (W, 120), "发射对战", 96, GOLD, True, 8),
        {"type": "loader", "name": "tu_icon", "xy": [740, 190], "size": [280, 280], "fill": "contain"},
        graph("bottom_shade", (0, 1380), (W, 540), "#141a3300", "#141a33e0", radius=0),
        button("btn_game", (240, 1500), "开始对战", "BtnPlay"),
        button("btn_select", (100, 1720), "商店", "BtnGold"),
        button("btn_set", (580, 1720), "设置", "BtnViolet"),
        button("btn_ar", (780, 480), "AR", "BtnSmallCyan"),
    ]
    move = lambda t, a, b, d=0.3, e="InBack": {"target": t, "type": "XY", "time": 0, "duration": d, "from": a, "to": b, "ease": e}
    return {"name": "MainUI", "type": "component", "size": [W, H], "children": kids, "transitions": [
        {"name": "t_game", "autoPlay": False, "items": [
            move("btn_game", [240, 1500], [240, 2100]), move("btn_select", [100, 1720], [100, 2100]),
            move("btn_set", [580, 1720], [580, 2100]), move("title", [0, 330], [0, -200]),
            {"target": "tu_icon", "type": "Alpha", "time": 0, "duration": 0.3, "from": 1, "to": 0}]}]}


def header(title, back=True):
    kids = [graph("header", (0, 0), (W, 200), "#1d1540", radius=0, shadow=[0, 8]),
            text("header_title", (200, 40), (680, 140), title, TITLE, WHITE, True, 5)]
    if back:
        kids.append(button("btn_back", (40, 50), "返回", "BtnSmallViolet"))
    return kids


def select_ui():
    kids = [graph("bg", (0, 0), (W, H), VIOLET, NIGHT, radius=0, hit=True)] + header("商店")
    kids += stat_box("gold", (560, 230), "txt_gold", coin, "")
    kids += stat_box("reward", (240, 230), "txt_reward", trophy, "")
    kids[-4]["xy"] = [240, 230]
    kids += [
        button("btn_tuoluo", (60, 360), "陀螺", "BtnTab", gears=[{"controller": "tab", "looks": {"0": {"scale": [1.06, 1.06]}, "1": {"alpha": 0.7}}}]),
        button("btn_scene", (560, 360), "场景", "BtnTab", gears=[{"controller": "tab", "looks": {"1": {"scale": [1.06, 1.06]}, "0": {"alpha": 0.7}}}]),
        {"type": "list", "name": "vir_list", "xy": [48, 520], "size": [984, 1352], "item": "TopItem", "layout": "grid",
         "columns": 3, "lineGap": 24, "colGap": 24},
        {"type": "list", "name": "vir_scene", "xy": [48, 520], "size": [984, 1352], "item": "SceneItem", "layout": "column", "lineGap": 24},
        {"type": "component", "name": "buyui", "src": "BuyPopup", "xy": [0, 0], "size": [W, H], "visible": False, "sortingOrder": 10},
    ]
    return {"name": "SelectUI", "type": "component", "size": [W, H],
            "controllers": [{"name": "tab", "pages": ["0", "1"]}], "children": kids, "transitions": [pop("t_show", "")]}


def pop(name, target):
    return {"name": name, "autoPlay": False, "items": [
        {"target": target, "type": "Alpha", "time": 0, "duration": 0.25, "from": 0, "to": 1, "ease": "OutQuad"}]}


def pop_panel(name, target, xy):
    return {"name": name, "autoPlay": False, "items": [
        {"target": target, "type": "Scale", "time": 0, "duration": 0.3, "from": [0.6, 0.6], "to": [1, 1], "ease": "OutBack"},
        {"target": target, "type": "Alpha", "time": 0, "duration": 0.2, "from": 0, "to": 1}]}


def top_item():
    w, h = 312, 420
    return {"name": "TopItem", "type": "component", "extension": "button", "size": [w, h], "children": [
        graph("bg", (0, 0), (w, h), "#3a2f6d", "#241a4a", radius=28, line=4, line_color="#5f54a0", shadow=[0, 8], hit=True),
        {"type": "loader", "name": "icon", "xy": [16, 16], "size": [280, 260], "fill": "contain"},
        {"type": "loader", "name": "tu_name", "xy": [16, 270], "size": [280, 64], "fill": "contain"},
        graph("price_bg", (36, 344), (240, 60), "#00000060", radius=30),
        graph("price_coin", (48, 352), (44, 44), GOLD, "#e0a020", radius=22),
        text("txt_gold", (96, 344), (170, 60), "0", SMALL, GOLD, True, 2),
        {"type": "component", "name": "com", "src": "LockCover", "xy": [0, 0], "size": [w, 340]},
        {"type": "component", "name": "use", "src": "UseMark", "xy": [w - 110, 8]}]}


def lock_cover():
    return {"name": "LockCover", "type": "component", "size": [312, 340], "children": [
        graph("shade", (0, 0), (312, 340), "#0b0e1fa0", radius=28),
        graph("lock_body", (116, 130), (80, 64), GREY, "#8a8ea8", radius=12),
        graph("lock_hook", (130, 96), (52, 52), "#00000000", radius=26, line=10, line_color=GREY),
        text("lock_text", (0, 220), (312, 60), "未解锁", SMALL, GREY, True, 2)]}


def use_mark():
    return {"name": "UseMark", "type": "component", "size": [100, 60], "children": [
        graph("bg", (0, 0), (100, 60), LIME, "#4fb83a", radius=30, line=3, line_color="#c8ffb0"),
        text("t", (0, 0), (100, 60), "使用中", 26, WHITE, True, 2)]}


def scene_item():
    w, h = 984, 300
    return {"name": "SceneItem", "type": "component", "extension": "button", "size": [w, h], "children": [
        graph("bg", (0, 0), (w, h), "#3a2f6d", "#241a4a", radius=28, line=4, line_color="#5f54a0", shadow=[0, 8], hit=True),
        {"type": "loader", "name": "icon", "xy": [20, 20], "size": [460, 260], "fill": "contain"},
        {"type": "component", "name": "notbuy", "src": "NotBuy", "xy": [20, 20]},
        {"type": "component", "name": "use", "src": "UseMark", "xy": [860, 20]},
        button("btn_buy", (560, 150), "0", "BtnCoral")]}


def not_buy():
    return {"name": "NotBuy", "type": "component", "size": [460, 260], "children": [
        graph("shade", (0, 0), (460, 260), "#0b0e1fa0", radius=20),
        text("t", (0, 90), (460, 80), "未购买", BODY, GREY, True, 3)]}


def buy_popup():
    px, py = 140, 560
    return {"name": "BuyPopup", "type": "component", "size": [W, H], "children": [
        graph("dim", (0, 0), (W, H), "#000000a0", radius=0, hit=True),
        {"type": "component", "name": "panel", "src": "BuyPanel", "xy": [px, py], "pivot": [0.5, 0.5]}],
        "transitions": [pop_panel("t_show", "panel", (px, py))]}


def buy_panel():
    w, h = 800, 860
    return {"name": "BuyPanel", "type": "component", "size": [w, h], "children": [
        graph("bg", (0, 0), (w, h), VIOLET, "#1d1540", radius=32, line=4, line_color="#6a5fb0", shadow=[0, 12], hit=True),
        graph("band", (0, 0), (w, 130), "#1d1540", radius=32),
        text("title", (0, 10), (w, 110), "解锁陀螺", TITLE, WHITE, True, 5),
        {"type": "loader", "name": "icon", "xy": [200, 150], "size": [400, 380], "fill": "contain"},
        button("btn_buy", (60, 600), "0", "BtnCoral"),
        button("btn_ads", (420, 600), "免费试用", "BtnGold"),
        button("btn_close", (680, 20), "×", "BtnRound")]}


def set_ui():
    px, py = 120, 560
    return {"name": "SetUI", "type": "component", "size": [W, H], "children": [
        graph("dim", (0, 0), (W, H), "#000000a0", radius=0, hit=True),
        {"type": "component", "name": "panel", "src": "SetPanel", "xy": [px, py], "pivot": [0.5, 0.5]}],
        "transitions": [pop_panel("t_show", "panel", (px, py))]}


def set_panel():
    w, h = 840, 760
    return {"name": "SetPanel", "type": "component", "size": [w, h], "children": [
        graph("bg", (0, 0), (w, h), VIOLET, "#1d1540", radius=32, line=4, line_color="#6a5fb0", shadow=[0, 12], hit=True),
        graph("band", (0, 0), (w, 140), "#1d1540", radius=32),
        text("title", (0, 10), (w, 120), "设置", TITLE, WHITE, True, 5),
        text("sound_label", (80, 200), (420, 120), "声音", BODY, WHITE, True, 3, align="left"),
        button("btn_shengying", (500, 200), "", "Toggle"),
        text("vib_label", (80, 380), (420, 120), "震动", BODY, WHITE, True, 3, align="left"),
        button("btn_zhengdong", (500, 380), "", "Toggle"),
        button("btn_back", (230, 580), "返回", "BtnCyan")]}


def tip_box():
    w, h = 820, 150
    return {"name": "TipBoxUI", "type": "component", "size": [w, h], "touchable": False, "children": [
        graph("bg", (0, 0), (w, h), "#0b0e1fe0", radius=40, line=4, line_color=GOLD, shadow=[0, 8]),
        text("title", (30, 0), (w - 60, h), "", BODY, WHITE, True, 3)],
        "transitions": [{"name": "t_tip", "autoPlay": False, "items": [
            {"target": "", "type": "Alpha", "time": 0, "duration": 0.2, "from": 0, "to": 1},
            {"target": "", "type": "Scale", "time": 0, "duration": 0.25, "from": [0.7, 0.7], "to": [1, 1], "ease": "OutBack"},
            {"target": "", "type": "Alpha", "time": 1.4, "duration": 0.3, "from": 1, "to": 0}]}]}


def head_bar():
    w, h = 320, 70
    return {"name": "HeadBar", "type": "component", "size": [w, h], "touchable": False, "children": [
        graph("bg", (0, 0), (w, h), "#0b0e1fb0", radius=35, line=3, line_color="#ffffff40"),
        graph("mine", (14, 20), (30, 30), CYAN, radius=15),
        graph("enemy", (14, 20), (30, 30), CORAL, radius=15),
        text("title", (50, 0), (w - 64, h), "", 34, WHITE, True, 2)]}


def battle_ui():
    kids = [graph("bar", (48, 60), (984, 140), "#0b0e1fb0", radius=40, line=3, line_color="#ffffff30"),
            text("l_jisha", (80, 70), (240, 120), "击杀", BODY, GREY, True, 2, align="left"),
            text("txt_jisha", (260, 70), (180, 120), "0", 64, GOLD, True, 4, align="left"),
            text("l_duishou", (560, 70), (240, 120), "对手", BODY, GREY, True, 2, align="left"),
            text("txt_duishou", (740, 70), (180, 120), "0", 64, CORAL, True, 4, align="left"),
            {"type": "component", "name": "guide", "src": "Guide", "xy": [140, 1300]}]
    return {"name": "BattleUI", "type": "component", "size": [W, H], "touchable": False, "children": kids}


def guide():
    return {"name": "Guide", "type": "component", "size": [800, 360], "touchable": False, "children": [
        graph("bg", (0, 0), (800, 360), "#0b0e1fb0", radius=40, line=4, line_color=CYAN),
        graph("from", (160, 60), (90, 90), "#ffffff60", radius=45),
        graph("arrow", (260, 90), (300, 30), CYAN, radius=15),
        graph("to", (560, 60), (90, 90), CYAN, radius=45, line=6, line_color=WHITE),
        text("t", (20, 200), (760, 120), "按住拖动，松手发射！", BODY, WHITE, True, 3)],
        "transitions": [{"name": "t_hint", "autoPlay": True, "items": [
            {"target": "to", "type": "XY", "time": 0, "duration": 1.0, "from": [160, 60], "to": [560, 60], "ease": "InOutQuad"}]}]}


def result(name, title, colour, rows, buttons):
    px, py = 90, 420
    return {"name": name, "type": "component", "size": [W, H], "children": [
        graph("dim", (0, 0), (W, H), "#000000b0", radius=0, hit=True),
        {"type": "component", "name": "panel", "src": name + "Panel", "xy": [px, py], "pivot": [0.5, 0.5]}],
        "transitions": [pop_panel("t_show", "panel", (px, py))]}, \
        {"name": name + "Panel", "type": "component", "size": [900, 980], "children": [
            graph("bg", (0, 0), (900, 980), VIOLET, "#1d1540", radius=32, line=4, line_color="#6a5fb0", shadow=[0, 12], hit=True),
            graph("band", (0, 0), (900, 170), colour, radius=32),
            text("title", (0, 10), (900, 150), title, 84, WHITE, True, 6)] + [
            c for i, (label, field, col) in enumerate(rows) for c in (
                text(f"l_{field}", (80, 220 + i * 130), (360, 110), label, BODY, GREY, True, 2, align="left"),
                text(field, (440, 220 + i * 130), (380, 110), "0", 56, col, True, 4, align="right"))] + buttons}


def write_package():
    win, win_panel = result("SuccessUI", "胜利!", "#4fb83a",
                            [("金币", "txt_total_gold", GOLD), ("奖杯", "txt_jiangbei", CYAN), ("击杀", "txt_jisha", WHITE), ("获得金币", "txt_jinbi", GOLD)],
                            [button("btn_ads", (60, 800), "三倍领取", "BtnGold"), button("btn_jixu", (480, 800), "继续", "BtnCyan")])
    loss, loss_panel = result("FailedUI", "失败", "#c0364a",
                              [("金币", "txt_gold", GOLD), ("奖杯", "txt_jiangbei", CYAN), ("击杀", "txt_jisha", WHITE)],
                              [button("btn_ads", (60, 800), "看视频复活", "BtnGold"), button("btn_exit", (480, 800), "返回", "BtnViolet")])
    items = [button_item("BtnCyan", (360, 150), "#5fe0ff", "#1a90c0", "#0d4a66"),
             button_item("BtnPlay", (600, 180), "#5fe0ff", "#1a90c0", "#0d4a66", 64),
             button_item("BtnGold", (360, 150), "#ffd86a", "#e0a020", "#8a5a10"),
             button_item("BtnCoral", (360, 130), "#ff7a88", "#d8364a", "#7a1a26"),
             button_item("BtnViolet", (400, 150), "#7a6adf", "#4a3aa0", "#231a5a"),
             button_item("BtnSmallViolet", (200, 110), "#7a6adf", "#4a3aa0", "#231a5a", 40),
             button_item("BtnSmallCyan", (200, 130), "#5fe0ff", "#1a90c0", "#0d4a66", 48),
             button_item("BtnTab", (460, 130), "#7a6adf", "#4a3aa0", "#231a5a"),
             button_item("BtnRound", (100, 100), "#ff7a88", "#d8364a", "#7a1a26", 56),
             toggle_item(), main_ui(), select_ui(), top_item(), lock_cover(), use_mark(), scene_item(), not_buy(),
             buy_popup(), buy_panel(), set_ui(), set_panel(), tip_box(), head_bar(), battle_ui(), guide(),
             win, win_panel, loss, loss_panel]
    folder = "content/UI/TuoLuo"
    for i in range(1, TOPS + 1):
        items.append(name_item(i))
        if os.path.exists(os.path.join(folder, f"tuoluo_{i}.png")):
            items.append({"name": f"tuoluo_{i}", "type": "picture", "file": f"tuoluo_{i}.png"})
    for i in range(1, STAGES + 1):
        if os.path.exists(os.path.join(folder, f"scene_{i}.png")):
            items.append({"name": f"scene_{i}", "type": "picture", "file": f"scene_{i}.png"})
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, "package.json"), "w", encoding="utf-8") as f:
        json.dump({"name": "TuoLuo", "items": items}, f, ensure_ascii=False, indent=1)
        f.write("\n")


if __name__ == "__main__":
    write_package()
