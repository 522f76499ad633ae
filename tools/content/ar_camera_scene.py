"""The AR camera scene "ARCamera" and its permission gate "ARGate": the camera's picture (or the generated
room) behind the 3D world, a top held in front of the camera, a target somewhere around and an arrow to it.
Run from the repository: python3 tools/content/ar_camera_scene.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from ui_kit import *  # noqa: E402
from menu_scene import mesh, mat  # noqa: E402

M = "ARManager"


def camera():
    return obj("Main Camera", [
        {"type": "Camera", "FieldOfView": 60, "NearClip": 0.05, "ClearColor": "#141a33"},
        {"type": "ArMouseLook"},
        {"type": "GyroCameraController"},
        {"type": "WebCameraBackground"},
    ], tag="MainCamera", position=[0, 0, 0], children=[
        # The arrow sits low in the view; its up axis is turned toward the target.
        obj("Arrow", position=[0, -0.05, 1.1], active=False, children=[
            mesh("Shaft", "Cylinder", mat("#ffc83d", 0.8, emission="#5a4210"), (0, 0.04, 0), Radius=0.012, Height=0.08, Segments=16, shadows=False),
            mesh("Head", "Cone", mat("#ffc83d", 0.8, emission="#5a4210"), (0, 0.1, 0), Radius=0.035, Radius2=0, Height=0.05, Segments=20, shadows=False),
        ]),
    ])


def target():
    # The ring faces along its z axis, which the target turns toward the camera.
    return obj("Target", children=[
        mesh("Ring", "Ring", mat("#ffc83d", 0.9, 1, emission="#6a4a08"), (0, 0, 0), (90, 0, 0), Radius=0.5, Radius2=0.38, Height=0.04, Segments=48),
        mesh("Inner", "Ring", mat("#ff4d5e", 0.7, emission="#5a1018"), (0, 0, 0), (90, 0, 0), Radius=0.26, Radius2=0.16, Height=0.04, Segments=40),
        mesh("Eye", "Disc", mat("#ffffff", 0.5, emission="#606060"), (0, 0, 0), (-90, 0, 0), Radius=0.08, Segments=24),
        # A name tag from the UI package, standing in the world above the ring and facing the camera.
        obj("Tag", [{"type": "Engine.UIKit.KitWorldPanel", "Url": "ui://ARCamera/TargetTag", "PixelScale": 0.0025}],
            position=[0, 0.75, 0], rotation=[0, 180, 0]),
    ])


def canvas():
    t = lambda method: [call(M, "TouchManager", method)]
    return obj("ARCanvas", [{"type": "Canvas", "ReferenceResolution": [1080, 1920], "MatchWidthOrHeight": 0.5}], [
        button("BackButton", "返回", (0, 1), (240, 120), (170, -120), [call(M, "ArSceneExit", "Back")], style="Neutral"),
        obj("Hint", [rect((0.5, 1), (900, 70), (0, -250)), text("右键拖动或方向键转动视角，R 回正", 36, GREY, False, 2)]),
        button("NextButton", "换一个", (0.5, 0), (300, 140), (-340, 200), t("OnADdBall"), style="Neutral"),
        button("FireButton", "发射", (0.5, 0), (300, 160), (0, 200), t("OnFire"), style="Buy"),
        button("BattleButton", "对战", (0.5, 0), (300, 140), (340, 200), t("OnEnterBattle"), style="Reward"),
    ])


def scene():
    return qualify({"objects": [
        camera(),
        target(),
        obj("Key", [{"type": "Light", "Type": "Directional", "Color": "#fff1d6", "Intensity": 1.1}], rotation=[50, 30, 0]),
        obj("Fill", [{"type": "Light", "Type": "Directional", "Color": "#6f8cff", "Intensity": 0.35}], rotation=[20, -150, 0]),
        obj(M, [
            {"type": "ArPackages"},
            {"type": "TouchManager", "battle": ref("/ARCanvas/BattleButton")},
            {"type": "GameManageer", "Target": ref("/Target"), "Arrow": ref("/Main Camera/Arrow"), "Distance": 5, "YRange": 0.3},
            {"type": "ArSceneExit"},
        ]),
        canvas(),
    ]})


def gate():
    return qualify({"objects": [
        obj("GateCamera", [{"type": "Camera", "ClearColor": "#141a33"}], tag="MainCamera"),
        obj("GateCanvas", [{"type": "Canvas", "ReferenceResolution": [1080, 1920], "MatchWidthOrHeight": 0.5}], [
            obj("Title", [rect((0.5, 0.5), (900, 120), (0, 200)), text("AR 摄像头", 72, WHITE, True, 4)]),
            obj("Hint", [rect((0.5, 0.5), (900, 80), (0, 60)), text("点击屏幕再次请求，Esc 返回", 40, GREY)]),
            obj("Gate", [{"type": "WebCamera"}]),
        ]),
    ]})


if __name__ == "__main__":
    write("content/Scenes/ARCamera.json", scene(), "The AR camera scene: live picture or generated room, a held top, a target and its arrow.")
    write("content/Scenes/ARGate.json", gate(), "The camera-permission gate before the AR camera scene.")
