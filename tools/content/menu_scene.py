"""Lays out the arena's "Menu" scene: the versus front screen, the turntable of tops, the stage strip,
the selection, preparation and store screens, the wallet and the daily bonus."""
import math

from ui_kit import *

SCREENS = "MenuCanvas/Screens"
FLOW = ("MenuCanvas", "Gyro.MenuFlow")
TRAYS = 8
RING_RADIUS = 3.4
STAGE_PADDING = 4.0


def flow(method):
    return [call(FLOW[0], FLOW[1], method)]


# ---------------------------------------------------------------- 3D

def mesh(name, shape, material, position=(0, 0, 0), rotation=None, scale=None, shadows=True, **dims):
    m = {"Shape": shape}
    m.update(dims)
    c = {"type": "MeshRenderer", "Mesh": m, "Material": material}
    if not shadows:
        c["CastShadows"] = False
    o = obj(name, [c], position=list(position))
    if rotation:
        o["rotation"] = list(rotation)
    if scale:
        o["scale"] = list(scale)
    return o


def mat(color, gloss=0.6, metallic=0, emission=None, unlit=False):
    m = {"Color": color, "Glossiness": gloss}
    if metallic:
        m["Metallic"] = metallic
    if emission:
        m["Emission"] = emission
    if unlit:
        m["Unlit"] = True
    return m


def tray(i):
    # Tray i comes to the front (towards the camera, -z) when the turntable's yaw is 45 * i.
    phi = math.radians(180 - 360 / TRAYS * i)
    x, z = RING_RADIUS * math.sin(phi), RING_RADIUS * math.cos(phi)
    return obj(f"Tray_{i}", [
        {"type": "Gyro.GyroTray", "anchor": ref("Anchor"), "lights": [ref("Glow"), ref("Lamp")]}],
        [
            mesh("Base", "Cylinder", mat("#3b3470", 0.7), (0, 0.06, 0), Radius=0.95, Height=0.12, Segments=40),
            mesh("Rim", "Ring", mat("#ffc83d", 0.85, 1), (0, 0.125, 0), Radius=0.98, Radius2=0.86, Height=0.03, Segments=40,
                 shadows=False),
            obj("Glow", [{"type": "MeshRenderer",
                          "Mesh": {"Shape": "Ring", "Radius": 1.12, "Radius2": 0.98, "Height": 0.02, "Segments": 40},
                          "Material": mat("#35d0ff", emission="#35d0ff", unlit=True), "CastShadows": False}],
                position=[0, 0.02, 0], active=False),
            obj("Lamp", [{"type": "Light", "Type": "Point", "Color": "#35d0ff", "Intensity": 1.4, "Range": 2.6}],
                position=[0, 1.6, -0.6], active=False),
            obj("Anchor", position=[0, 0.13, 0], scale=[1.3, 1.3, 1.3]),
        ],
        position=[round(x, 4), 0, round(z, 4)], rotation=[0, round(180 - 360 / TRAYS * i, 3), 0])


def turntable():
    return obj("Turntable", [
        {"type": "Gyro.MenuGyroRing", "menuGyroTemplate": "Arena/Menu/MenuGyro",
         "gyroDatabase": asset("Arena/GyroDatabase"), "plane": ref("Plane"),
         "planeRotateScale": -150, "trays": [ref(f"Plane/Tray_{i}") for i in range(TRAYS)],
         "spotlight": ref("Spotlight"), "maxLightIntensity": 20, "minLightIntensity": 10}],
        [
            obj("Plane", children=[
                mesh("Deck", "Cylinder", mat("#221a45", 0.5), (0, -0.05, 0), Radius=4.6, Height=0.1, Segments=64),
                mesh("DeckEdge", "Ring", mat("#4f4488", 0.7), (0, 0.0, 0), Radius=4.62, Radius2=4.45, Height=0.04,
                     Segments=64, shadows=False),
                mesh("Hub", "Cylinder", mat("#3b3470", 0.8), (0, 0.06, 0), Radius=0.8, Height=0.12,
                     Segments=40),
            ] + [tray(i) for i in range(TRAYS)]),
            obj("Spotlight", [{"type": "Light", "Type": "Spot", "Color": "#5a5448", "Intensity": 20, "Range": 16,
                               "SpotAngle": 34}], position=[0, 6.2, -RING_RADIUS - 2.3], rotation=[70, 0, 0]),
        ])


def stage_strip():
    return obj("StageStrip", [
        {"type": "Gyro.StagePreview", "database": asset("Arena/StageDatabase"), "anchor": ref("Strip"),
         "padding": STAGE_PADDING, "touchMoveScale": 8,
         "onFocusChanged": [call(SCREENS + "/SelectStagePanel", "Gyro.SelectStagePanel", "OnFocusStageChanged")]}],
        [obj("Strip", position=[0, 0, 0]),
         mesh("Pedestal", "Cylinder", mat("#221a45", 0.5), (0, -0.12, 0), Radius=2.2, Height=0.2, Segments=48),
         obj("StripLight", [{"type": "Light", "Type": "Spot", "Color": "#6a6458", "Intensity": 14, "Range": 14,
                             "SpotAngle": 40}], position=[0, 6, -2.2], rotation=[70, 0, 0])],
        position=[0, 0, -RING_RADIUS], active=False)


def versus():
    """The front screen's 3D: two riders facing off on a lit stage, away from the turntable."""
    return obj("Versus", children=[
        mesh("Floor", "Disc", mat("#2a1f4d", 0.4), (0, 0, 0), Radius=7, Segments=48),
        mesh("FloorRing", "Ring", mat("#ffc83d", 0.8, 1), (0, 0.01, 0), Radius=4.2, Radius2=3.9, Height=0.02,
             Segments=64, shadows=False),
        mesh("LeftPad", "Cylinder", mat("#35d0ff", 0.8, emission="#0b3a52"), (-1.35, 0.15, 0), Radius=0.85, Height=0.3),
        mesh("RightPad", "Cylinder", mat("#ff4d5e", 0.8, emission="#4a0d18"), (1.35, 0.15, 0), Radius=0.85, Height=0.3),
        obj("LeftRider", [], position=[-1.35, 0.3, 0], rotation=[0, 145, 0], scale=[1.6, 1.6, 1.6],
            children=[obj("Model", template="Arena/Monsters/Monster_1_High")]),
        obj("RightRider", [], position=[1.35, 0.3, 0], rotation=[0, 215, 0], scale=[1.6, 1.6, 1.6],
            children=[obj("Model", template="Arena/Monsters/Monster_8_High")]),
        obj("KeyLight", [{"type": "Light", "Type": "Spot", "Color": "#6a5f50", "Intensity": 16, "Range": 16,
                          "SpotAngle": 60}], position=[0, 7, -4], rotation=[60, 0, 0]),
    ], position=[200, 0, 0])


def cameras():
    return [
        obj("MenuCamera", [{"type": "Camera", "FieldOfView": 38, "NearClip": 0.3, "FarClip": 120,
                            "ClearColor": "#141a33", "ClearGradientBottom": "#2a1f4d"}],
            tag="MainCamera", position=[0, 5.0, -RING_RADIUS - 9.1], rotation=[20, 0, 0], active=False),
        obj("VsCamera", [{"type": "Camera", "FieldOfView": 36, "NearClip": 0.3, "FarClip": 120,
                          "ClearColor": "#141a33", "ClearGradientBottom": "#3a1f5d"}],
            tag="MainCamera", position=[200, 3.4, -13.5], rotation=[8, 0, 0]),
        obj("SunLight", [{"type": "Light", "Type": "Directional", "Color": "#fff0dc", "Intensity": 1.0}], rotation=[50, 20, 0]),
        obj("FillLight", [{"type": "Light", "Type": "Directional", "Color": "#8fb0ff", "Intensity": 0.35}], rotation=[20, 200, 0]),
    ]


# ---------------------------------------------------------------- UI

def header(title, back=True):
    kids = [obj("Header", [rect((0, 1), (0, 190), (0, 0), (0.5, 1), anchor_max=(1, 1)),
                           image("#1d1540e0", raycast=False)],
                # Between the back button and the wallet, so a four-character title clears the coins.
                [obj("Title", [rect((0, 0), (-620, 0), (-110, 0), anchor_max=(1, 1)), text(title, TITLE, WHITE, True, 4)])])]
    if back:
        kids.append(button("Back", "", (0, 1), (140, 124), (48 + 70, -95), flow("Back"), "Neutral", "back"))
    return kids


def wallet():
    return obj("Wallet", [rect((1, 1), (360, 110), (-48 - 180, -95)), image("#0b0f22c8", 55, 4, "#ffc83d60"),
                          {"type": "Gyro.WalletUI", "coinNumber": ref("Amount")}],
               [obj("Coin", [rect((0, 0.5), (84, 84), (52, 0)), image(sprite="icon:coin", raycast=False)]),
                obj("Amount", [rect((0, 0.5), (180, 90), (190, 0)),
                               text("0", BODY, GOLD, True, 3, "MiddleLeft")]),
                button("Add", "", (1, 0.5), (92, 92), (-52, 0), [call("MenuCanvas/Wallet", "Gyro.WalletUI", "PresentGetDailyCoins")],
                       "Reward", "plus")])


def main_panel():
    return obj("MainPanel", [
        stretch(),
        {"type": "Gyro.MainPanel", "vsCamera": ref("/VsCamera"), "menuCamera": ref("/MenuCamera"),
         "spinnerEffect": ref("Spinner"), "leftMonster": ref("/Versus/LeftRider"),
         "rightMonster": ref("/Versus/RightRider"), "gameTitle": ref("Title"), "buttonPanel": ref("Buttons"),
         "vsText": ref("VS"),
         "firstLoginEvent": [call("MenuCanvas/DailyBonus", "Gyro.PopupAnimation", "Open")]}],
        [
            obj("Title", [rect((0.5, 1), (980, 300), (0, -400))], [
                obj("Main", [rect((0.5, 0.5), (980, 190), (0, 30)), text("陀螺竞技场", 132, GOLD, True, 8)]),
                obj("Sub", [rect((0.5, 0.5), (900, 70), (0, -100)), text("三局两胜 · 赢取金币解锁新陀螺", BODY, GREY)]),
            ]),
            obj("Spinner", [rect((0.5, 0.5), (300, 300), (0, 120)), image("#ffc83d30", sprite="icon:star", raycast=False),
                            {"type": "Tavix.RotateLocalEulerAngles", "axis": "z", "rotateSpeed": 45}]),
            obj("VS", [rect((0.5, 0.5), (360, 240), (0, 120)), text("VS", 190, CORAL, True, 8)]),
            obj("Buttons", [rect((0.5, 0), (960, 640), (0, 380)), {"type": "UIGroup"}], [
                button("Play", "开始对战", (0.5, 1), (760, 160), (0, -90), flow("OpenStages"), "Primary", "trophy", 56),
                button("Tops", "我的陀螺", (0.5, 1), (370, 136), (-195, -270), flow("OpenTops"), "Success", "star"),
                button("Store", "商店", (0.5, 1), (370, 136), (195, -270), [call("MenuCanvas/Screens", "Gyro.OpenStoreHandler", "OpenStore")],
                       "Reward", "coin"),
                button("Settings", "设置", (0.5, 1), (370, 120), (-195, -430), flow("OpenSettings"), "Neutral", "gear"),
                button("Hub", "返回大厅", (0.5, 1), (370, 120), (195, -430), flow("BackToHub"), "Neutral", "back"),
            ]),
        ])


def stat_row(name, caption, y):
    return obj(name, [rect((0.5, 1), (900, 80), (0, y))], [
        obj("Label", [rect((0, 0.5), (170, 70), (85, 0)), text(caption, BODY, GREY, False, 0, "MiddleLeft")]),
        obj("Bar", [rect((0, 0.5), (560, 34), (190 + 280, 0)), image("#0b0f22", 17),
                    {"type": "UIProgressBar", "Fill": ref("Fill"), "Value": 0.5}],
            [obj("Fill", [rect((0, 0), (0, 0), (0, 0), (0, 0.5), anchor_max=(1, 1)),
                          image(CYAN, 17, gradient="#1b8fc4", raycast=False, ), ])]),
        obj("Grade", [rect((1, 0.5), (90, 80), (-45, 0)), text("B", 56, CYAN, True, 4)]),
    ])


def select_gyro_panel():
    p = SCREENS + "/SelectGyroPanel"
    return obj("SelectGyroPanel", [
        stretch(),
        {"type": "Gyro.PanelAnimation"},
        {"type": "Gyro.SelectGyroPanel", "gyroRing": ref("/Turntable"), "mainSelectPanel": ref("Main"),
         "getNewGyroPanel": ref("GetNew"), "selectedIcon": ref("Main/Actions/Equipped"),
         "selectButton": ref("Main/Actions/Equip"), "buyButton": ref("Main/Actions/Buy"),
         "priceInfo": ref("Main/Actions/Price"), "priceText": ref("Main/Actions/Price/Amount"),
         "gyroNameText": ref("Main/Name"),
         "speedSlider": ref("Main/Stats/Speed/Bar"), "weightSlider": ref("Main/Stats/Weight/Bar"),
         "powerSlider": ref("Main/Stats/Power/Bar"), "speedGrade": ref("Main/Stats/Speed/Grade"),
         "weightGrade": ref("Main/Stats/Weight/Grade"), "powerGrade": ref("Main/Stats/Power/Grade"),
         "maxSpeed": {"UseConstant": True, "ConstantValue": 3}, "maxWeight": {"UseConstant": True, "ConstantValue": 2.2},
         "maxPower": {"UseConstant": True, "ConstantValue": 7.5},
         "coinsChangedEvent": asset("Arena/Events/CoinsChanged")}],
        [
            obj("Drag", [stretch(), {"type": "UIInputCatcher"},
                         {"type": "Gyro.PanInput",
                          "onPanStartedEvent": [call("/Turntable", "Gyro.MenuGyroRing", "OnUIPanStarted")],
                          "onPanningEvent": [call("/Turntable", "Gyro.MenuGyroRing", "OnUIPanning")],
                          "onPanEndedEvent": [call("/Turntable", "Gyro.MenuGyroRing", "OnUIPanEnded")]}]),
            obj("Main", [stretch()], header("选择陀螺") + [
                obj("Name", [rect((0.5, 1), (900, 110), (0, -270)), text("", 84, GOLD, True, 6)]),
                obj("Hint", [rect((0.5, 1), (900, 60), (0, -350)), text("左右拖动转盘挑选陀螺", SMALL, GREY)]),
                obj("Stats", [rect((0.5, 0), (960, 330), (0, 430)), image("#0b0f22c0", 28, 4, BORDER, raycast=False)], [
                    stat_row("Speed", "速度", -60), stat_row("Weight", "重量", -165), stat_row("Power", "力量", -270)]),
                obj("Actions", [rect((0.5, 0), (960, 180), (0, 170))], [
                    obj("Equipped", [rect((0.5, 0.5), (560, 140), (0, 0)), image("#1f4a2a", 70, 4, LIME)], [
                        obj("Check", [rect((0, 0.5), (90, 90), (80, 0)), image(sprite="icon:check", raycast=False)]),
                        obj("Label", [rect((0.5, 0.5), (380, 100), (40, 0)), text("已装备", 52, LIME, True, 3)])]),
                    button("Equip", "装备", (0.5, 0.5), (560, 150), (0, 0), [call(p, "Gyro.SelectGyroPanel", "SelectCurrentGyro")],
                           "Success", "check", 52),
                    obj("Price", [rect((0.5, 0.5), (360, 120), (-250, 0)), image("#0b0f22", 60, 4, "#ffc83d80")], [
                        obj("Coin", [rect((0, 0.5), (80, 80), (60, 0)), image(sprite="icon:coin", raycast=False)]),
                        obj("Amount", [rect((0.5, 0.5), (220, 100), (40, 0)), text("0", 52, GOLD, True, 3)])]),
                    button("Buy", "购买", (0.5, 0.5), (440, 150), (190, 0), [call(p, "Gyro.SelectGyroPanel", "BuyCurrentGyro")],
                           "Buy", "coin", 52),
                ]),
            ]),
            obj("GetNew", [stretch(), image("#0b0f22d0"), {"type": "UIButton", "OnClick": [call(p, "Gyro.SelectGyroPanel", "HideGetNewGyroUI")]},
                           {"type": "Gyro.PopupAnimation", "box": ref("Box")},
                           {"type": "Gyro.GetNewGyroPanel", "effectsTemplate": "Arena/Effects/UnlockBurst",
                            "effectSound": asset("Sounds/unlock"), "touchTips": ref("Box/Tips"), "waitTime": 2}],
                [obj("Box", [rect((0.5, 0.5), (860, 560), (0, -300)), image(VIOLET, 32, 4, GOLD, shadow=True)], [
                    obj("Ribbon", [rect((0.5, 1), (700, 130), (0, -10)), image(GOLD, 30, gradient="#d9901a", raycast=False)],
                        [obj("Text", [stretch(), text("获得新陀螺！", TITLE, "#3a2400", True)])]),
                    obj("Line", [rect((0.5, 0.5), (760, 120), (0, 20)), text("快去装备它，挑战更强的对手", BODY, WHITE)]),
                    obj("Tips", [rect((0.5, 0), (700, 70), (0, 70)), text("点击屏幕继续", SMALL, GREY)]),
                ])]),
        ], active=False)


def select_stage_panel():
    p = SCREENS + "/SelectStagePanel"
    return obj("SelectStagePanel", [
        stretch(),
        {"type": "Gyro.PanelAnimation"},
        {"type": "Gyro.SelectStagePanel", "stageNameText": ref("Name"),
         "previousButton": ref("Previous"), "nextButton": ref("Next"), "selectButton": ref("Actions/Select"),
         "buyButton": ref("Actions/Buy"), "priceObj": ref("Actions/Price"), "priceText": ref("Actions/Price/Amount"),
         "stageSettings": asset("Arena/StageSettings"),
         "onNewStageUnlocked": [call(p + "/GetNew", "Gyro.GetNewStagePanel", "PresentAndDismiss"),
                                call("MenuCanvas/Wallet", "Gyro.WalletUI", "UpdateCoins")]},
        {"type": "Gyro.StageMainPanel", "stageRenderTextures": ref("/StageStrip")}],
        [
            obj("Drag", [stretch(), {"type": "UIInputCatcher"},
                         {"type": "Gyro.PanInput",
                          "onPanStartedEvent": [call("/StageStrip", "Gyro.StagePreview", "OnUIPanStarted")],
                          "onPanningEvent": [call("/StageStrip", "Gyro.StagePreview", "OnUIPanning")],
                          "onPanEndedEvent": [call("/StageStrip", "Gyro.StagePreview", "OnUIPanEnded")]}]),
        ] + header("选择场地") + [
            obj("Name", [rect((0.5, 1), (900, 110), (0, -270)), text("", 84, GOLD, True, 6)]),
            obj("Hint", [rect((0.5, 1), (900, 60), (0, -350)), text("左右拖动挑选场地", SMALL, GREY)]),
            button("Previous", "", (0, 0.5), (130, 160), (48 + 65, 120), [call("/StageStrip", "Gyro.StagePreview", "PresentPreviousStage")],
                   "Neutral", "arrow-left"),
            obj("Next", [rect((1, 0.5), (130, 160), (-48 - 65, 120), anchor_max=None),
                         {"type": "HubButton", "text": "", "style": "Neutral", "icon": "arrow-left",
                          "OnClick": [call("/StageStrip", "Gyro.StagePreview", "PresentNextStage")]}],
                rotation=[0, 0, 180]),
            obj("Actions", [rect((0.5, 0), (960, 180), (0, 200))], [
                button("Select", "选择场地", (0.5, 0.5), (620, 160), (0, 0), flow("OpenPrepare"), "Primary", "check", 56),
                obj("Price", [rect((0.5, 0.5), (360, 120), (-250, 0)), image("#0b0f22", 60, 4, "#ffc83d80")], [
                    obj("Coin", [rect((0, 0.5), (80, 80), (60, 0)), image(sprite="icon:coin", raycast=False)]),
                    obj("Amount", [rect((0.5, 0.5), (220, 100), (40, 0)), text("0", 52, GOLD, True, 3)])]),
                button("Buy", "购买", (0.5, 0.5), (440, 150), (190, 0), [call(p, "Gyro.SelectStagePanel", "BuyFocusStage")],
                       "Buy", "coin", 52),
            ]),
            obj("GetNew", [stretch(), image("#0b0f22b0"), {"type": "Gyro.PopupAnimation", "box": ref("Box")},
                           {"type": "Gyro.GetNewStagePanel"},
                           {"type": "AudioSource", "Clip": asset("Sounds/unlock"), "PlayOnAwake": False}],
                [obj("Box", [rect((0.5, 0.5), (820, 300), (0, 0)), image(VIOLET, 32, 4, GOLD, shadow=True)], [
                    obj("Text", [stretch(), text("新场地已解锁！", TITLE, GOLD, True, 4)])])]),
        ], active=False)


def prepare_panel():
    p = SCREENS + "/PreparePanel"
    levels = [("Easy", "简单", "对手反应慢，适合熟悉操作"), ("Normal", "普通", "势均力敌，考验你的推撞时机"),
              ("Hard", "困难", "两名强敌围攻，高手的试炼场")]
    buttons = []
    for i, (key, name, _) in enumerate(levels):
        buttons.append(obj(key, [rect((0.5, 1), (760, 170), (0, -470 - i * 210)),
                                 image("#4f4488", 36, 4, "#ffffff40", bottom_edge=6),
                                 {"type": "UIButton", "DesaturateWhenDisabled": False, "DisabledColor": "#ffffff",
                                  "OnClick": [call(p, "Gyro.PreparePanel", "EaseLevelButtonPressed", i)]}],
                           [obj("Label", [stretch(), text(name, 60, WHITE, True, 4)])]))
    return obj("PreparePanel", [
        stretch(),
        {"type": "Gyro.PanelAnimation"},
        {"type": "Gyro.PreparePanel", "buttons": [ref(k) for k, _, _ in levels],
         "easeLevelText": ref("Description"), "easeLevelDescription": [d for _, _, d in levels],
         "stageSettings": asset("Arena/StageSettings"),
         "gameSettings": [asset("Arena/Settings/Easy"), asset("Arena/Settings/Normal"), asset("Arena/Settings/Hard")]}],
        [obj("Back", [stretch(), image("#141a33f0", gradient="#2a1f4df0")])] + header("选择难度") + buttons + [
            obj("Description", [rect((0.5, 1), (900, 120), (0, -1120)), image("#0b0f22c0", 28, raycast=False),
                                text("", BODY, WHITE)]),
            button("Start", "开始对战", (0.5, 0), (760, 170), (0, 300), [call(p, "Gyro.PreparePanel", "StartGame")],
                   "Primary", "trophy", 60),
        ], active=False)


def store_panel():
    p = SCREENS + "/StorePanel"
    return obj("StorePanel", [
        stretch(),
        {"type": "Gyro.PanelAnimation"},
        {"type": "Gyro.StorePanel", "coinsChangedEvent": asset("Arena/Events/CoinsChanged"),
         "rewardedAdsButton": ref("Package")}],
        [obj("Back", [stretch(), image("#141a33f4", gradient="#2a1f4df4")])] + header("商店") + [
            obj("Banner", [rect((0.5, 1), (960, 120), (0, -300)), text("看视频免费领金币，每天可领50次", BODY, GREY)]),
            obj("Package", [rect((0.5, 0.5), (860, 560), (0, 120)), image(VIOLET, 32, 4, GOLD, shadow=True),
                            {"type": "UIButton", "OnClick": [call(p, "Gyro.StorePanel", "OnAdsPackagePressed")]},
                            {"type": "Gyro.CoinDataLoader", "data": asset("Arena/Store/VideoPackage"),
                             "coinNumber": ref("Coins/Amount"), "bonusNumber": ref("Bonus/Amount")}],
                [obj("Video", [rect((0.5, 1), (200, 200), (0, -150)), image(sprite="icon:video", raycast=False)]),
                 obj("Coins", [rect((0.5, 0.5), (600, 110), (0, -40))], [
                     obj("Coin", [rect((0, 0.5), (90, 90), (100, 0)), image(sprite="icon:coin", raycast=False)]),
                     obj("Amount", [rect((0.5, 0.5), (300, 110), (20, 0)), text("0", 84, GOLD, True, 5)])]),
                 obj("Bonus", [rect((0.5, 0.5), (600, 70), (0, -130))], [
                     obj("Caption", [rect((0.5, 0.5), (260, 70), (-120, 0)), text("额外赠送", BODY, LIME)]),
                     obj("Amount", [rect((0.5, 0.5), (200, 70), (110, 0)), text("0", BODY, LIME, True)])]),
                 obj("Watch", [rect((0.5, 0), (600, 110), (0, 40)), image(GOLD, 55, gradient="#d9901a", bottom_edge=6,
                                                                           raycast=False)],
                     [obj("Label", [stretch(), text("观看视频领取", 48, "#3a2400", True)])])]),
        ], active=False)


def daily_bonus():
    cells = [obj("Cell_1", [rect((0.5, 0.5), (190, 270), (0, 0))], template="Arena/UI/DailyBonusCell")]
    return obj("DailyBonus", [
        stretch(), image("#0b0f22d0"),
        {"type": "Gyro.PopupAnimation", "box": ref("Box"), "hideOnAwake": True},
        {"type": "Gyro.DailyBonusPanel", "baseCell": ref("Box/Cells/Cell_1"), "cellTemplate": "Arena/UI/DailyBonusCell",
         "bonusData": [asset(f"Arena/DailyBonus/Day_{d}") for d in range(1, 8)],
         "coinsChangedEvent": asset("Arena/Events/CoinsChanged")}],
        [obj("Box", [rect((0.5, 0.5), (940, 1000), (0, 40)), image(VIOLET, 32, 4, BORDER, shadow=True)], [
            obj("Header", [rect((0, 1), (0, 150), (0, 0), (0.5, 1), anchor_max=(1, 1)), image("#1d1540", 28, raycast=False)],
                [obj("Title", [stretch(), text("每日登录奖励", TITLE, WHITE, True, 4)])]),
            obj("Hint", [rect((0.5, 1), (860, 70), (0, -190)), text("连续登录领取更多金币，最多七天", SMALL, GREY)]),
            obj("Cells", [rect((0.5, 0.5), (900, 620), (0, -20)),
                          {"type": "UIGridLayout", "CellSize": [196, 280], "Spacing": [22, 30], "Columns": 4,
                           "ChildAlignment": "UpperCenter"}], cells),
            button("Claim", "领取", (0.5, 0), (520, 140), (0, 70),
                   [call("MenuCanvas/DailyBonus", "Gyro.PopupAnimation", "Close", True),
                    call("MenuCanvas/Wallet", "Gyro.WalletUI", "UpdateCoins")], "Reward", "coin", 52),
        ])])


def scene():
    canvas = obj("MenuCanvas", [
        {"type": "Canvas", "ReferenceResolution": [1080, 1920], "MatchWidthOrHeight": 0.5},
        {"type": "Gyro.MenuFlow", "mainPanel": ref("Screens/MainPanel"), "gyroPanel": ref("Screens/SelectGyroPanel"),
         "stagePanel": ref("Screens/SelectStagePanel"), "preparePanel": ref("Screens/PreparePanel"),
         "storePanel": ref("Screens/StorePanel"), "settingsPanel": ref("Settings"), "gyroRing": ref("/Turntable"),
         "stageStrip": ref("/StageStrip"), "sceneSwitch": ref("/SceneSwitch")},
        {"type": "Tavix.GameEventListener", "Event": asset("Arena/Events/CoinsChanged"),
         "Response": [call("MenuCanvas/Wallet", "Gyro.WalletUI", "UpdateCoins")]}],
        [
            obj("Screens", [stretch(), {"type": "Gyro.OpenStoreHandler", "storeAnimation": ref("StorePanel")}],
                [main_panel(), select_gyro_panel(), select_stage_panel(), prepare_panel(), store_panel()]),
            wallet(),
            daily_bonus(),
            obj("Settings", [stretch()], template="UI/SettingsPanel", active=False),
            obj("Toast", [rect((0.5, 0), (900, 120), (0, 220)), {"type": "ToastView", "pill": ref("Pill"), "text": ref("Pill/Text")}],
                [obj("Pill", [rect((0.5, 0.5), (860, 110), (0, 0)), image("#0b0f22e8", 55, 4, "#ffffff40", raycast=False)],
                     [obj("Text", [stretch(), text("", BODY, WHITE)])])]),
        ])
    return qualify({"objects": cameras() + [versus(), turntable(), stage_strip(), canvas,
                                    obj("SceneSwitch", [{"type": "MyTest", "isOpen": False}])]})
