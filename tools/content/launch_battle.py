"""The launch battle's content: its three tables, 15 top models, the stages, the player record and
the scene "TuoLuoMain". Run from the repository root: python3 tools/content/launch_battle.py"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from ui_kit import *
from menu_scene import mesh, mat

TOPS = 15
PRICES = [0, 500, 1000, 1500, 2500, 3500, 5000, 6500, 8000, 10000, 12000, 16000, 20000, 25000, 50000]
STAGES = [("木纹桌", 0, "#8a5a3c", "#c98f5f"), ("冰雪台", 3000, "#5fb8e0", "#d8f2ff"),
          ("熔岩台", 8000, "#7a2a1e", "#ff7a3d"), ("霓虹场", 20000, "#2a1f7d", "#35d0ff")]
NAMES = ["旋风小子", "铁甲战神", "疾风少年", "雷霆之王", "火焰骑士", "冰霜女王", "暗影刺客", "星光使者",
         "飓风战士", "钢铁侠客", "烈焰狂徒", "闪电猎手", "银河守卫", "月影忍者", "狂风剑客", "金刚不坏",
         "翡翠龙王", "赤焰凤凰", "黑豹突击", "白虎将军", "青龙转轮", "玄武铁壁", "朱雀烈羽", "麒麟飞旋",
         "无敌陀螺", "小小转王", "超级旋子", "极速飞轮", "彩虹旋风", "战斗陀螺王", "迷你风暴", "重装坦克"]
COLOURS = ["#35d0ff", "#ff4d5e", "#7be35a", "#ffc83d", "#b06bff", "#ff8a3d", "#3dffc8", "#ff5fb8",
           "#5f7bff", "#e0e0e0", "#ffd84d", "#4dff6e", "#ff3d8a", "#3da0ff", "#ffb03d"]
MASS, DRAG = 1, 3
RADIUS = 0.25
TABLE = 2.6


def tables():
    write("content/DataConfigs/TuoLuoBase.json",
          {"TuoLuoBase": [{"ID": i + 1, "Name": f"tuoluo_{i + 1}", "Name_icon": f"tuoluo_name_{i + 1}", "Price": p}
                          for i, p in enumerate(PRICES)]}, "The launch battle's tops: top 1 is free.")
    write("content/DataConfigs/SceneBase.json",
          {"SceneBase": [{"ID": i + 1, "Name": n, "Icon": f"scene_{i + 1}", "Price": p}
                         for i, (n, p, _, _) in enumerate(STAGES)]}, "The launch battle's stages: stage 1 is free.")
    write("content/DataConfigs/NameBase.json",
          {"NameBase": [{"ID": i, "Name_zh": n} for i, n in enumerate(NAMES)]}, "Names over the enemy tops.")


def top(i):
    c = COLOURS[i - 1]
    model = obj("Model", [{"type": "Tavix.RotateLocalEulerAngles", "axis": "y", "rotateSpeed": 540 + 40 * i}],
                children=[obj("Body", template=f"Arena/Tops/Top_{(i - 1) % 8 + 1}_High"),
                          mesh("Crest", "Star" if i % 2 else "Gear", mat(c, 0.9, 0, c), (0, 0.74, 0), shadows=False,
                               **({"Points": 3 + i % 5, "Radius": 0.16, "Radius2": 0.07, "Height": 0.04} if i % 2 else
                                  {"Radius": 0.16, "Teeth": 6 + i % 4, "Depth": 0.04, "Height": 0.04})),
                          mesh("Band", "Ring", mat(c, 0.85), (0, 0.46, 0), shadows=False,
                               Radius=0.5 + 0.01 * (i % 3), Radius2=0.42, Height=0.03, Segments=48)],
                scale=[0.5, 0.5, 0.5])
    return {"name": f"tuoluo{i}", "components": [
        {"type": "Rigidbody", "Mass": MASS, "Drag": DRAG, "AngularDrag": 0.05, "UseGravity": True,
         "Constraints": "FreezeRotation"},
        {"type": "SphereCollider", "Center": [0, RADIUS, 0], "Radius": RADIUS,
         "Material": {"DynamicFriction": 0, "StaticFriction": 0, "FrictionCombine": "Minimum", "Bounciness": 0.3}}],
        "children": [model, obj("HeadBar", position=[0, 0.62, 0])]}


def props(i, accent):
    """The room around the table, one theme per stage: wood and plants, ice, lava, neon."""
    kids = [mesh("Rug", "Disc", mat("#1d1540", 0.3), (0, -2.88, 0), shadows=False, Radius=7, Segments=48)]
    shape = ["Cone", "Cone", "Sphere", "Cylinder"][i - 1]
    colour = ["#3f8f4a", "#bfefff", "#3a1a14", accent][i - 1]
    glow = [None, "#5fb8e0", "#ff5a1e", accent][i - 1]
    for k in range(8):
        a = math.radians(k * 45 + 22.5)
        x, z = round(5.2 * math.cos(a), 2), round(5.2 * math.sin(a) + 2.5, 2)
        dims = {"Cone": {"Radius": 0.5, "Radius2": 0, "Height": 1.8, "Segments": 12},
                "Sphere": {"Radius": 0.6, "Segments": 12},
                "Cylinder": {"Radius": 0.12, "Height": 3.0, "Segments": 10}}[shape]
        y = -2.9 + (dims.get("Height", 1.2) / 2)
        kids.append(mesh(f"Prop{k}", shape, mat(colour, 0.7, 0, glow), (x, y, z), shadows=False, **dims))
    return obj("Room", children=kids)


def stage(i):
    name, _, wood, accent = STAGES[i - 1]
    pts = []
    for k in range(16):
        r = 0.9 if k < 8 else 1.8
        a = math.radians(k * 45 + (22.5 if k >= 8 else 0))
        pts.append(obj(f"p{k}", position=[round(r * math.cos(a), 3), 0.05, round(r * math.sin(a), 3)]))
    edges = []
    for k, (x, z, sx, sz) in enumerate([(TABLE + 0.9, 0, 1.2, 8), (-TABLE - 0.9, 0, 1.2, 8), (0, TABLE + 0.9, 8, 1.2), (0, -TABLE - 0.9, 8, 1.2)]):
        edges.append(obj(f"Edge{k}", [{"type": "BoxCollider", "IsTrigger": True, "Size": [sx, 0.6, sz]}], position=[x, -0.5, z]))
    return {"name": f"Scene{i}", "children": [
        obj("Table", [{"type": "CylinderCollider", "Center": [0, -0.2, 0], "Radius": TABLE, "Height": 0.4,
                       "Material": {"DynamicFriction": 0, "StaticFriction": 0, "FrictionCombine": "Minimum"}}], children=[
            mesh("Top", "Cylinder", mat(wood, 0.5), (0, -0.2, 0), Radius=TABLE, Height=0.4, Segments=64),
            mesh("Rings", "Ring", mat(accent, 0.7, 0, accent), (0, 0.005, 0), shadows=False, Radius=1.4, Radius2=1.3, Height=0.01, Segments=64),
            mesh("Rings2", "Ring", mat(accent, 0.7, 0, accent), (0, 0.005, 0), shadows=False, Radius=2.5, Radius2=2.4, Height=0.01, Segments=64),
            mesh("Centre", "Disc", mat(accent, 0.6), (0, 0.004, 0), shadows=False, Radius=0.35),
            mesh("Leg", "Cylinder", mat("#3b3470", 0.6), (0, -1.6, 0), Radius=0.4, Height=2.6)]),
        obj("Floor", [{"type": "BoxCollider", "Size": [40, 1, 40]},
                      {"type": "MeshRenderer", "Mesh": {"Shape": "Box", "Size": [40, 1, 40]}, "Material": mat("#2a1f4d", 0.3)}],
            tag="plane", position=[0, -3.4, 0]),
        props(i, accent),
        obj("Points", [{"type": "TestSize"}], children=pts),
        obj("Edges", children=edges),
    ]}


def player_data():
    sparks = {"name": "Sparks", "components": [{"type": "ParticleEmitter", "Loop": False, "Burst": 30, "Rate": 0, "Shape": "Sphere",
              "StartSpeed": 3, "Lifetime": 0.5, "StartSize": 0.06, "EndSize": 0, "StartColor": "#ffc83d", "EndColor": "#ff4d5e00", "Additive": True}]}
    win = {"name": "Shengli", "components": [{"type": "ParticleEmitter", "Loop": False, "Burst": 60, "Rate": 0, "Shape": "Cone", "Angle": 30,
           "StartSpeed": 4, "Lifetime": 1.2, "StartSize": 0.08, "EndSize": 0.02, "Gravity": 0.5, "StartColor": "#7be35a", "EndColor": "#ffc83d00", "Additive": True}]}
    def trail(n, c):
        return {"name": n, "components": [{"type": "ParticleEmitter", "Rate": 30, "Lifetime": 0.5, "StartSpeed": 0, "StartSize": 0.12, "EndSize": 0,
                "StartColor": c, "EndColor": c[:7] + "00", "Additive": True, "Shape": "Circle", "ShapeRadius": 0.1}]}
    write("content/Tuoluo_fx/Sparks.json", sparks, "Sparks where two tops meet.")
    write("content/Tuoluo_fx/Shengli.json", win, "The win burst on the player's top.")
    write("content/Tuoluo_fx/Wofang.json", trail("Wofang", "#35d0ffaa"), "Trail under the player's top.")
    write("content/Tuoluo_fx/Difang.json", trail("Difang", "#ff4d5eaa"), "Trail under an enemy top.")
    write("content/PlayerData.json", {"type": "PlayerData", "player_level": 1, "single_gold": 500,
          "difang_tuowei": {"template": "Tuoluo_fx/Difang"}, "pengzhuang_huohua": {"template": "Tuoluo_fx/Sparks"},
          "wofang_tuowei": {"template": "Tuoluo_fx/Wofang"}, "shengli": {"template": "Tuoluo_fx/Shengli"}},
          "The launch battle's player record and effects.")


def scene():
    return qualify({"objects": [
        obj("Main Camera", [{"type": "Camera", "FieldOfView": 34, "ClearColor": "#2a1f4d", "ClearGradientBottom": "#141a33"}],
            tag="MainCamera", position=[0, 5.972, -17.23], rotation=[17.47, 0, 0]),
        obj("Key", [{"type": "Light", "Type": "Directional", "Color": "#fff1d6", "Intensity": 1.1}], rotation=[50, -30, 0]),
        obj("Fill", [{"type": "Light", "Type": "Directional", "Color": "#8fa8ff", "Intensity": 0.35}], rotation=[30, 150, 0]),
        obj("Spot", [{"type": "Light", "Type": "Spot", "Color": "#fff6e0", "Intensity": 3, "Range": 14, "SpotAngle": 50}],
            position=[0, 8, -2], rotation=[75, 0, 0]),
        obj("CameraManage", [{"type": "CameraManage", "cameraMain": ref("/Main Camera")}]),
        obj("GameMain", [{"type": "GameMainUI"}, {"type": "InputManager"}, {"type": "MyAdMgr"}, {"type": "VibrationManger"},
                         {"type": "MyTest", "isOpen": False}, {"type": "LaunchAutoplay"}]),
    ]})


def write_all():
    tables()
    for i in range(1, TOPS + 1):
        write(f"content/Tuoluo_tmpl/tuoluo{i}.json", top(i), f"Launch battle top {i}: one sphere collider, a name bar anchor, a spinning model.")
    for i in range(1, len(STAGES) + 1):
        write(f"content/Scene_tmpl/Scene{i}.json", stage(i), f"Launch battle stage {i}: a round table over the floor, edge triggers, 16 wander points.")
    player_data()
    write("content/Scenes/TuoLuoMain.json", scene(), "The launch battle: main screen, shop, settings and the battle on one table.")


if __name__ == "__main__":
    write_all()
