"""The arena's launch scene "ArenaLaunch": the ads layer starts, the splash advert shows, then a title
picture with a spinning top fades to black and "Menu" opens."""
from ui_kit import *
from menu_scene import mesh, mat


def scene():
    return qualify({"objects": [
        obj("LaunchCamera", [{"type": "Camera", "FieldOfView": 35, "ClearColor": "#141a33", "ClearGradientBottom": "#3a1f5d"}],
            tag="MainCamera", position=[0, 1.9, -6.6], rotation=[12, 0, 0], active=False, children=[]),
        obj("Showcase", children=[
            mesh("Stand", "Cylinder", mat("#3b3470", 0.7), (0, -0.1, 0), Radius=1.3, Height=0.2, Segments=48),
            mesh("StandRim", "Ring", mat("#ffc83d", 0.9, 1), (0, 0.0, 0), Radius=1.34, Radius2=1.2, Height=0.03, Segments=48),
            obj("Top", [{"type": "Tavix.RotateLocalEulerAngles", "axis": "y", "rotateSpeed": 720}],
                children=[obj("Model", template="Arena/Tops/Top_2_High")], scale=[1.2, 1.2, 1.2]),
            obj("Spot", [{"type": "Light", "Type": "Spot", "Color": "#6a6458", "Intensity": 18, "Range": 12, "SpotAngle": 40}],
                position=[0, 5, -2.5], rotation=[62, 0, 0]),
        ]),
        obj("LaunchCanvas", [{"type": "Canvas", "ReferenceResolution": [1080, 1920], "MatchWidthOrHeight": 0.5}], [
            obj("Title", [rect((0.5, 1), (980, 200), (0, -360)), text("陀螺竞技场", 132, GOLD, True, 8)]),
            obj("Sub", [rect((0.5, 1), (900, 80), (0, -490)), text("转起来，撞出去！", 52, WHITE, True, 3)]),
            obj("Loading", [rect((0.5, 0), (700, 80), (0, 260)), text("正在进入竞技场…", BODY, GREY)]),
            obj("Fade", [stretch(), image("#00000000", raycast=False),
                         {"type": "Gyro.LaunchScene", "waitTime": 2, "fadeTime": 0.4, "fadeColor": "#000000",
                          "camObject": ref("/LaunchCamera")}]),
        ]),
    ]})


def write_all():
    write("content/Scenes/ArenaLaunch.json", scene(), "The arena's launch: splash advert, title picture, fade into the menu.")
