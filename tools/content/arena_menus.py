"""Writes the arena menus' designer data: the "Menu", "Training" and "ArenaLaunch" scenes and their
templates. Run from the repository root: python3 tools/content/arena_menus.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))

from ui_kit import *  # noqa: E402
import menu_scene  # noqa: E402
from menu_scene import mesh, mat  # noqa: E402

C = "content"


def menu_gyro():
    return obj("MenuGyro", [{"type": "Gyro.MenuGyro", "monsterAnchor": ref("MonsterAnchor")}],
               [obj("MonsterAnchor", position=[0, 0.62, 0], scale=[0.55, 0.55, 0.55])])


def bonus_cell():
    return obj("DailyBonusCell", [
        rect((0.5, 0.5), (196, 280)), image("#3b3470", 26, 4, BORDER),
        {"type": "Gyro.DailyBonusCell", "checkMark": ref("Check"),
         "dayNumber": ref("Footer/Day"), "coinAmount": ref("Amount")}],
        [obj("Coin", [rect((0.5, 1), (96, 96), (0, -70)), image(sprite="icon:coin", raycast=False)]),
         obj("Amount", [rect((0.5, 0.5), (190, 70), (0, -10)), text("+0", 46, GOLD, True, 3)]),
         obj("Footer", [rect((0, 0), (0, 70), (0, 0), (0.5, 0), anchor_max=(1, 0)), image("#1d1540", 26, raycast=False)], [
             obj("Prefix", [rect((0.5, 0.5), (60, 60), (-48, 0)), text("第", SMALL, GREY)]),
             obj("Day", [rect((0.5, 0.5), (60, 60), (0, 0)), text("1", SMALL, WHITE, True)]),
             obj("Suffix", [rect((0.5, 0.5), (60, 60), (48, 0)), text("天", SMALL, GREY)])]),
         obj("Check", [rect((1, 1), (84, 84), (-30, -30)), image(sprite="icon:check", raycast=False)], active=False)])


def free_coins_dialog():
    return obj("GetDailyCoinsDialog", [
        stretch(), image("#0b0f22d0"),
        {"type": "Gyro.PopupAnimation", "box": ref("Box")},
        {"type": "Gyro.GetDailyCoinsDialog", "remainTimes": ref("Box/Count"), "watchAdButton": ref("Box/Watch"),
         "coinChangeEvent": asset("Arena/Events/CoinsChanged")}],
        [obj("Box", [rect((0.5, 0.5), (880, 760), (0, 0)), image(VIOLET, 32, 4, BORDER, shadow=True)], [
            obj("Header", [rect((0, 1), (0, 150), (0, 0), (0.5, 1), anchor_max=(1, 1)), image("#1d1540", 28, raycast=False)],
                [obj("Title", [stretch(), text("免费金币", TITLE, WHITE, True, 4)])]),
            obj("Close", [rect((1, 1), (110, 110), (-70, -75)), image("#00000060", 55, 4, "#ffffffa0"),
                          {"type": "UIButton", "OnClick": [call(".", "Gyro.PopupAnimation", "Close", True)]}],
                [obj("X", [rect((0.5, 0.5), (64, 64)), image(sprite="icon:close", raycast=False)])]),
            obj("Coin", [rect((0.5, 1), (150, 150), (-150, -290)), image(sprite="icon:coin", raycast=False)]),
            obj("Amount", [rect((0.5, 1), (300, 130), (60, -290)), text("+100", 96, GOLD, True, 6)]),
            obj("Line", [rect((0.5, 0.5), (800, 70), (0, -20)), text("观看一段视频即可领取100金币", BODY, WHITE)]),
            obj("Caption", [rect((0.5, 0.5), (300, 60), (-80, -110)), text("今日已领", SMALL, GREY)]),
            obj("Count", [rect((0.5, 0.5), (200, 70), (90, -110)), text("0/5", BODY, CYAN, True)]),
            obj("Watch", [rect((0.5, 0), (560, 150), (0, 70)), image(GOLD, 40, gradient="#d9901a", bottom_edge=6),
                          {"type": "UIButton", "OnClick": [call(".", "Gyro.GetDailyCoinsDialog", "RequestWatchingAd")]}],
                [obj("Icon", [rect((0, 0.5), (90, 90), (80, 0)), image(sprite="icon:video", raycast=False)]),
                 obj("Label", [rect((0.5, 0.5), (380, 120), (40, 0)), text("看视频领取", 52, "#3a2400", True)])]),
        ])])


def unlock_burst():
    return obj("UnlockBurst", children=[
        obj("Stars", [{"type": "ParticleEmitter", "Loop": False, "Duration": 0.4, "Rate": 0, "Burst": 46, "Shape": "Sphere",
                       "ShapeRadius": 0.2, "StartSpeed": 3.4, "Lifetime": 0.9, "StartSize": 0.22, "EndSize": 0,
                       "StartColor": "#ffe14a", "EndColor": "#35d0ff00", "Gravity": 0.6, "Drag": 0.2,
                       "Randomness": 0.6, "Additive": True, "MaxParticles": 60}]),
        obj("Flash", [{"type": "ParticleEmitter", "Loop": False, "Duration": 0.2, "Rate": 0, "Burst": 3, "Shape": "Sphere",
                       "ShapeRadius": 0.05, "StartSpeed": 0.2, "Lifetime": 0.3, "StartSize": 2.2, "EndSize": 0.4,
                       "StartColor": "#fff4c0c0", "EndColor": "#ffc83d00", "Additive": True, "MaxParticles": 6}]),
    ], position=[0, 1.4, -menu_scene.RING_RADIUS])


# Low stage miniatures for the menu's strip: the bowl, its floor pattern and a few props of its theme.
STAGE_LOOKS = {
    1: ("#3f7a3a", "#7be35a", "#c98a3a", "bamboo"),
    2: ("#4a3a44", "#ff9a3d", "#2e2430", "lava"),
    3: ("#b9d8ee", "#35d0ff", "#ffffff", "ice"),
    4: ("#1d1a45", "#b28cff", "#ffc83d", "stars"),
    5: ("#c98a4e", "#ff4d5e", "#ffffff", "pins"),
}


def stage_small(n):
    floor, accent, prop, theme = STAGE_LOOKS[n]
    kids = [
        mesh("Bowl", "Cylinder", mat("#2a2350", 0.5), (0, -0.25, 0), Radius=6.6, Height=0.5, Segments=40),
        mesh("Floor", "Disc", mat(floor, 0.45), (0, 0.01, 0), Radius=6.2, Segments=40),
        mesh("Pattern", "Ring", mat(accent, 0.7, emission=accent if theme in ("lava", "stars") else None), (0, 0.03, 0),
             Radius=3.4, Radius2=2.9, Height=0.02, Segments=40, shadows=False),
        mesh("Centre", "Disc", mat(accent, 0.7), (0, 0.04, 0), Radius=0.9, Segments=32),
        mesh("Rim", "Torus", mat(accent, 0.8), (0, 0.15, 0), Radius=6.3, Radius2=0.22, Segments=40),
    ]
    for i, (x, z) in enumerate([(-2.5, 0), (2.5, 0), (0, 4.5), (0, -4.5)]):
        if theme == "bamboo":
            kids.append(mesh(f"Prop_{i}", "Cylinder", mat(prop, 0.5), (x, 0.6, z), Radius=0.32, Height=1.2, Segments=12))
        elif theme == "lava":
            kids.append(mesh(f"Prop_{i}", "Sphere", mat(prop, 0.3, emission="#5a1a08"), (x, 0.35, z), Radius=0.55, Segments=12))
        elif theme == "ice":
            kids.append(mesh(f"Prop_{i}", "Cone", mat(prop, 0.95), (x, 0.7, z), Radius=0.45, Height=1.4, Segments=6))
        elif theme == "pins":
            kids.append(mesh(f"Prop_{i}", "Capsule", mat(prop, 0.8), (x, 0.75, z), Radius=0.35, Height=1.5, Segments=12))
            kids.append(mesh(f"Head_{i}", "Sphere", mat(prop, 0.8), (x, 1.85, z), Radius=0.23, Segments=10))
            kids.append(mesh(f"Stripe_{i}", "Torus", mat(accent, 0.7), (x, 1.5, z), Radius=0.19, Radius2=0.055, Segments=12,
                             shadows=False))
        else:
            kids.append(mesh(f"Prop_{i}", "Star", mat(prop, 0.8, emission="#5a4010"), (x, 0.5, z), Points=5, Radius=0.6,
                             Radius2=0.28, Height=0.2, rotation=(90, 0, 0)))
    return obj(f"Stage_{n}_Small", children=kids, scale=[0.28, 0.28, 0.28])


def main():
    root = os.path.join(os.path.dirname(__file__), "..", "..")
    os.chdir(root)
    write(f"{C}/Scenes/Menu.json", menu_scene.scene(),
          "The arena's menu: versus front screen, turntable of tops, stage strip, selection, preparation and store.")
    write(f"{C}/Arena/Menu/MenuGyro.json", menu_gyro(), "A top on a menu tray; the rider stands on its cap.")
    write(f"{C}/Arena/UI/DailyBonusCell.json", bonus_cell(), "One day of the daily login bonus.")
    write(f"{C}/UI/GetDailyCoinsDialog.json", free_coins_dialog(), "Five rewarded videos of 100 coins each per day.")
    write(f"{C}/Arena/Effects/UnlockBurst.json", unlock_burst(), "Gold stars over the front tray when a top is bought.")
    for n in STAGE_LOOKS:
        write(f"{C}/Arena/Stages/Small/Stage_{n}_Small.json", stage_small(n), f"Miniature of stage {n} for the menu's strip.")
    import training_scene
    training_scene.write_all()
    import launch_scene
    launch_scene.write_all()


if __name__ == "__main__":
    main()
