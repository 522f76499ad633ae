"""The "Training" scene: a dojo stage whose fence keeps both tops on until phase 3, the training loop,
the player's input, and five guide pages over a touch catcher."""
import json
import math
import os

from ui_kit import *
from menu_scene import mesh, mat

PAGES = [
    ("第一课：推撞", "按住屏幕，陀螺会沿着箭头方向冲刺。\n箭头现在固定不动，对准木桩陀螺撞过去！"),
    ("操作提示", "按住时间越长，冲得越远；\n松开后陀螺会慢慢滑行停下。"),
    ("准备好了吗", "撞到对手就算过关。\n点击屏幕开始练习！"),
    ("第二课：旋转的箭头", "箭头会绕着陀螺旋转。\n等它指向对手时再按住屏幕，撞中对手！"),
    ("第三课：撞出场地", "围栏已经拆掉！\n把对手撞出场地就能完成训练，小心别自己掉下去。"),
]


def stage():
    walls = []
    n = 24
    for i in range(n):
        a = 2 * math.pi * i / n
        x, z = 6.2 * math.sin(a), 6.2 * math.cos(a)
        walls.append(obj(f"Wall_{i}", [{"type": "BoxCollider", "Size": [1.7, 0.8, 0.4]}], layer="Obstacle",
                         position=[round(x, 4), 0.4, round(z, 4)], rotation=[0, round(math.degrees(a), 3), 0]))
    fence = [mesh("FenceRing", "Torus", mat("#c98a3a", 0.6), (0, 0.35, 0), Radius=6.25, Radius2=0.18, Segments=48)]
    for i in range(12):
        a = 2 * math.pi * i / 12
        fence.append(mesh(f"Post_{i}", "Cylinder", mat("#8a5a2a", 0.5), (round(6.25 * math.sin(a), 3), 0.3, round(6.25 * math.cos(a), 3)),
                          Radius=0.16, Height=0.7, Segments=10))
    return obj("TrainingStage", children=[
        mesh("Bowl", "Cylinder", mat("#2a2350", 0.5), (0, -0.35, 0), Radius=6.8, Height=0.7, Segments=56),
        mesh("Floor", "Disc", mat("#d8b27a", 0.35), (0, 0.005, 0), Radius=6.2, Segments=56),
        mesh("Ring1", "Ring", mat("#a8773f", 0.5), (0, 0.015, 0), Radius=4.6, Radius2=4.4, Height=0.01, Segments=56, shadows=False),
        mesh("Ring2", "Ring", mat("#ff4d5e", 0.6), (0, 0.02, 0), Radius=2.2, Radius2=2.0, Height=0.01, Segments=48, shadows=False),
        mesh("Mark", "Disc", mat("#ffc83d", 0.7), (0, 0.025, 0), Radius=0.6, Segments=32),
        obj("Floor Collider", [{"type": "CylinderCollider", "Center": [0, -0.5, 0], "Radius": 6, "Height": 1,
                                "Material": {"DynamicFriction": 0, "StaticFriction": 0, "FrictionCombine": "Minimum"}}]),
        obj("Fence", children=fence + walls),
        obj("Respawn", [{"type": "Gyro.SpawnManager"}], tag="Respawn",
            children=[obj("Spawn_0", position=[0, 0, -3.2]), obj("Spawn_1", position=[0, 0, 2.4])]),
        obj("StageBounds", [{"type": "BoxCollider", "IsTrigger": True, "Size": [14, 4, 14]}, {"type": "Gyro.StageBounds"}],
            position=[0, 1.3, 0]),
    ])


def page(i, title, body):
    return obj(f"Page_{i}", [stretch(), {"type": "Gyro.PopupAnimation", "box": ref("Box"), "hasBackground": True,
                                          "hideOnAwake": True}],
               [obj("Box", [rect((0.5, 1), (940, 440), (0, -420)), image("#2a1f4de8", 32, 4, "#35d0ff80", shadow=True,
                                                                          raycast=False)], [
                   obj("Step", [rect((0.5, 1), (260, 70), (0, -20)), image(CYAN, 35, raycast=False)],
                       [obj("Text", [stretch(), text(f"{i + 1}/5", SMALL, "#06202e", True)])]),
                   obj("Title", [rect((0.5, 1), (880, 100), (0, -140)), text(title, 64, GOLD, True, 4)]),
                   obj("Body", [rect((0.5, 0.5), (860, 200), (0, -70)), text(body, BODY, WHITE, wrap=True)]),
               ])])


def scene(battle):
    camera = next(o for o in battle["objects"] if o["name"] == "Main Camera")
    inputs = next(o for o in battle["objects"] if o["name"] == "InputCanvas")
    panel = "TrainingCanvas/Guide"
    return qualify({"objects": [
        camera,
        obj("Stage", template="Stages/Training"),
        obj("TrainingManager", [
            {"type": "Gyro.TrainingManager", "gameSettings": asset("Arena/Settings/Training"),
             "gyroTemplate": "Arena/Prefabs/Gyro", "gyroDatabase": asset("Arena/GyroDatabase"),
             "playerSpawnPoint": ref("/Stage/Respawn/Spawn_0"), "dummySpawnPoint": ref("/Stage/Respawn/Spawn_1"),
             "edges": [ref("/Stage/Fence")], "phaseWaitTime": 2, "gyroHitEvent": asset("Arena/Events/TrainingHit"),
             "trainingResult": asset("Arena/Variables/TrainingResult"),
             "phaseStartEvent": [call(panel, "Gyro.TrainingPanel", "ShowNewPhase")],
             "overEvent": [call(panel, "Gyro.TrainingPanel", "ShowOverTips"),
                           {"target": panel + "/Over", "method": "SetActive", "arg": True}]},
            {"type": "Tavix.GameEventListener", "Event": asset("Arena/Events/TrainingHit"),
             "Response": [call("TrainingManager", "Gyro.TrainingManager", "MarkPhaseTargetDone")]},
            {"type": "Gyro.BackKeyLoadsScene", "scene": "Menu"}]),
        inputs,
        obj("TrainingCanvas", [{"type": "Canvas", "ReferenceResolution": [1080, 1920], "MatchWidthOrHeight": 0.5, "SortOrder": 5}], [
            obj("Banner", [rect((0.5, 1), (760, 120), (0, -110)), image("#0b0f22c0", 60, 4, "#ffc83d80", raycast=False)],
                [obj("Text", [stretch(), text("新手训练", TITLE, GOLD, True, 4)])]),
            obj("Guide", [stretch(), {"type": "Gyro.TrainingPanel", "touchScreen": ref("Touch"), "touchTips": ref("Tips"),
                                      "pages": [ref(f"Pages/Page_{i}") for i in range(len(PAGES))]}], [
                obj("Touch", [stretch(), image("#0b0f2270"),
                              {"type": "UIButton", "OnClick": [call(panel, "Gyro.TrainingPanel", "HandleScreenTouch")]}]),
                obj("Pages", [stretch()], [page(i, t, b) for i, (t, b) in enumerate(PAGES)]),
                obj("Tips", [rect((0.5, 0), (700, 110), (0, 360)), image("#0b0f22c0", 55, raycast=False),
                             {"type": "Gyro.UIPulse"}],
                    [obj("Text", [stretch(), text("点击屏幕继续", BODY, WHITE, True)])]),
                obj("Over", [rect((0.5, 0.5), (900, 300), (0, 200))], [
                    obj("Text", [stretch(), text("训练完成！", 96, LIME, True, 6)]),
                    obj("Reward", [rect((0.5, 0), (900, 80), (0, -60)), text("现在可以挑选场地，开始真正的对战了", BODY, WHITE)])],
                    active=False),
            ]),
        ]),
    ]})


def write_all():
    write("content/Stages/Training.json", stage(), "The training dojo: a fenced stage whose fence comes down in the last lesson.")
    with open("content/Scenes/Battle.json", encoding="utf-8") as f:
        battle = json.load(f)
    write("content/Scenes/Training.json", scene(battle), "New players learn to push, aim and knock the dummy out.")
    with open("content/Arena/Events/TrainingHit.json", "w", encoding="utf-8") as f:
        f.write('{ "type": "Tavix.GameEvent" }\n')
