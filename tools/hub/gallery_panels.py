import json, copy
def rect(amin=(0.5,0.5), amax=None, pivot=(0.5,0.5), pos=(0,0), size=(100,100), omin=None, omax=None):
    amax = amax or amin
    r = {"type":"UIRect","AnchorMin":list(amin),"AnchorMax":list(amax),"Pivot":list(pivot)}
    if omin is not None: r["OffsetMin"]=list(omin); r["OffsetMax"]=list(omax)
    else: r["AnchoredPosition"]=list(pos); r["SizeDelta"]=list(size)
    return r
def stretch(omin=(0,0), omax=(0,0)): return rect((0,0),(1,1),omin=omin,omax=omax)
def node(name, comps, children=None, active=True):
    n={"name":name,"components":comps}
    if children: n["children"]=children
    if not active: n["active"]=False
    return n
def image(color, **kw):
    d={"type":"UIImage","Color":color}; d.update(kw); return d
def text(t, size, color="#ffffff", align="MiddleCenter", **kw):
    d={"type":"UIText","Text":t,"FontSize":size,"Color":color,"Align":align}; d.update(kw); return d
def title_text(t): return text(t,68,Bold=True,WordWrap=False,AutoShrink=True,MinFontSize=20,OutlineWidth=4,OutlineColor="#0b0e1f")
def hubbutton(t, style, onclick, icon="", fs=44):
    return {"type":"HubButton","text":t,"style":style,"icon":icon,"fontSize":fs,"OnClick":onclick}
def call(target, comp, method, arg=None):
    d={"target":target,"component":comp,"method":method}
    if arg is not None: d["arg"]=arg
    return [d]
def tab(name, label, x, comp, method, arg):
    return node(name,[rect(pos=(x,0),size=(300,116)),
        image("#4a3f7d",GradientBottom="#2a1f4d",CornerRadius=30,BorderWidth=4,BorderColor="#6a5fa0",BottomEdge=6,BottomEdgeColor="#150f2a"),
        {"type":"UIButton","OnClick":call(".",comp,method,arg)}],
        [node("Label",[stretch((12,8),(-12,-8)),text(label,46,Bold=True,WordWrap=False,AutoShrink=True,MinFontSize=20,OutlineWidth=3,OutlineColor="#0b0e1f")])])
def coins(path):
    return node("Coins",[rect((0,1),(0,1),(0,0.5),(36,-75),(270,88)),image("#141a33",CornerRadius=44,BorderWidth=4,BorderColor="#ffc83d",RaycastTarget=False),
        {"type":"ToyCoinLabel","text":{"ref":path+"/Value"}}],
        [node("Icon",[rect((0,0.5),(0,0.5),(0.5,0.5),(46,0),(70,70)),image("#ffffff",Sprite="icon:coin",RaycastTarget=False)]),
         node("Value",[stretch((92,6),(-18,-6)),text("0",46,"#ffc83d","MiddleLeft",Bold=True,WordWrap=False,AutoShrink=True,MinFontSize=20,OutlineWidth=3,OutlineColor="#0b0e1f")])])
def scroll(name, path, cell, cols, active=True):
    return node(name,[rect((0,0),(1,1),omin=(24,30),omax=(-24,-320)),{"type":"UIInputCatcher"},{"type":"UIRectMask"},
        {"type":"UIScrollView","Content":{"ref":path+"/Content"},"Horizontal":False,"Vertical":True,"MovementType":"Elastic"}],
        [node("Content",[rect((0,1),(1,1),(0.5,1),(0,0),(0,0)),
            {"type":"UIGridLayout","Padding":{"Left":0,"Right":0,"Top":24,"Bottom":40},"CellSize":list(cell),"Spacing":[30,36],"Columns":cols,"ChildAlignment":"UpperCenter","FitContent":True}])], active)

# ---------- wallpapers panel ----------
W="Window"
wall = node("WallPaperPanel",[stretch(),
  {"type":"WallPaperMgr","paperObj":{"ref":W+"/Papers"},"headObj":{"ref":W+"/Heads"},"wallRawImg":{"ref":"Preview/Picture"},
   "coinObj":{"ref":W+"/Coins"},"biaotiImg":{"ref":W+"/Header/Title"},"biaotiSprs":["精美壁纸","个性头像"],
   "paperGrid":{"ref":W+"/Papers/Content"},"headGrid":{"ref":W+"/Heads/Content"},"saveButton":{"ref":"Preview/SaveButton"},
   "unlockButton":{"ref":"Preview/UnlockButton"},"mainUIObj":{"ref":"/Canvas/MainUI"},"windowObj":{"ref":W},"tabs":[{"ref":W+"/Tabs/Tab0"},{"ref":W+"/Tabs/Tab1"}]},
  {"type":"HubWindow","title":"","headerHeight":150,"color":"#2a1f4d"}],
 [node(W,[stretch((24,36),(-24,-36))],[
    node("Header",[rect((0,1),(1,1),(0.5,1),omin=(4,-154),omax=(-4,-4)),image("#191330",CornerRadius=28,RaycastTarget=False)],
        [node("Title",[stretch((320,0),(-170,0)),title_text("精美壁纸")])]),
    coins(W+"/Coins"),
    node("Tabs",[rect((0.5,1),(0.5,1),(0.5,0.5),(0,-240),(700,120))],
        [tab("Tab0","壁纸",-170,"WallPaperMgr","ShowPaperState",True),tab("Tab1","头像",170,"WallPaperMgr","ShowPaperState",False)]),
    scroll("Papers",W+"/Papers",(300,540),3),
    scroll("Heads",W+"/Heads",(300,400),3,active=False)]),
  node("Preview",[stretch(),image("#05050f")],[
    node("Frame",[rect(pos=(0,110),size=(776,1364)),image("#ffc83d",CornerRadius=32,ShadowOffset=[0,-16],ShadowColor="#00000073",RaycastTarget=False)]),
    node("Picture",[rect(pos=(0,110),size=(756,1344)),image("#2a1f4d",CornerRadius=26,RaycastTarget=False)]),
    node("SaveButton",[rect(pos=(0,-700),size=(560,140)),hubbutton("保存到相册","Reward",call("/Canvas/WallPaperPanel","WallPaperMgr","SetPreiviewWallPaper",True),"",48)]),
    node("UnlockButton",[rect(pos=(0,-700),size=(560,140)),hubbutton("看视频解锁","Reward",call("/Canvas/WallPaperPanel","WallPaperMgr","SetPreiviewWallPaper",True),"video",48)],active=False),
    node("CloseButton",[rect(pos=(400,800),size=(120,120)),hubbutton("","Buy",call("/Canvas/WallPaperPanel","WallPaperMgr","ClosePreview"),"close",44)])],active=False)])
json.dump(wall,open('content/Hub/Panels/WallPaper.json','w'),ensure_ascii=False,indent=1)

# ---------- achievements ----------
A="Window"
ach = node("AchievePanel",[stretch(),
  {"type":"AchievenmentListIngame","scrollContent":{"ref":A+"/List/Content"},"template":{"template":"Hub/Panels/AchievementItem"},
   "Menu":{"ref":A+"/Menu"},"weidengluObj":{"ref":A+"/Notice"},"redPoint":{"ref":"/Canvas/MainUI/Entries/Achieve/RedPoint"},"mainUIObj":{"ref":"/Canvas/MainUI"}},
  {"type":"HubWindow","title":"成就","headerHeight":150,"color":"#2a1f4d"}],
 [node(A,[rect(pos=(0,-20),size=(960,1560))],[
    node("InfoButton",[rect((0,1),(0,1),(0.5,0.5),(84,-77),(110,110)),hubbutton("?","Neutral",call("/Canvas/AchievePanel","AchievenmentListIngame","OpenWindow"),"",56)]),
    node("Notice",[rect((0.5,1),(0.5,1),(0.5,1),(0,-176),(880,96)),image("#141a33",CornerRadius=24,BorderWidth=3,BorderColor="#ffc83d",RaycastTarget=False)],
        [node("Text",[stretch((24,4),(-24,-4)),text("游客模式：登录后才能领取成就奖励",36,"#ffc83d",Bold=True,WordWrap=False,AutoShrink=True,MinFontSize=20)])]),
    node("MedalRow",[rect((0.5,1),(0.5,1),(0.5,1),(0,-176),(880,96))],active=False),
    node("Strip",[rect((0.5,1),(0.5,1),(0.5,1),(0,-176),(880,96))],active=False),
    node("List",[rect((0,0),(1,1),omin=(24,30),omax=(-24,-290)),{"type":"UIInputCatcher"},{"type":"UIRectMask"},
        {"type":"UIScrollView","Content":{"ref":A+"/List/Content"},"Horizontal":False,"Vertical":True,"MovementType":"Elastic"}],
        [node("Content",[rect((0,1),(1,1),(0.5,1),(0,0),(0,0)),
            {"type":"UIVerticalLayout","Padding":{"Left":0,"Right":0,"Top":8,"Bottom":24},"Spacing":24,"ChildAlignment":"UpperCenter","FitContent":True}])]),
    node("Menu",[stretch(),image("#1d1538",CornerRadius=32,BorderWidth=4,BorderColor="#6a5fa0")],[
        node("Title",[rect((0.5,1),(0.5,1),(0.5,1),(0,-40),(700,90)),title_text("成就说明")]),
        node("Body",[rect((0,0),(1,1),omin=(60,260),omax=(-60,-170)),text("完成指尖陀螺、测速、收集玩具、解锁头像和壁纸等目标即可达成成就。\n达成后点击「领取」获得金币奖励，领取需要网络连接。\n每达成一级，下一级的目标会更高。",42,"#c9cde0","UpperLeft")]),
        node("OkButton",[rect((0.5,0),(0.5,0),(0.5,0),(0,70),(420,130)),hubbutton("知道了","Primary",call("/Canvas/AchievePanel","AchievenmentListIngame","CloseWindow"))])],active=False)])])
json.dump(ach,open('content/Hub/Panels/Achievements.json','w'),ensure_ascii=False,indent=1)

item = node("AchievementItem",[rect((0.5,1),(0.5,1),(0.5,1),(0,0),(880,236)),image("#ffffff",CornerRadius=0,RaycastTarget=False,Color2=None) if False else {"type":"UIImage","Color":"#00000000","RaycastTarget":False},
  {"type":"UIAchievement","RewardCoin":{"ref":"Face/Reward/Value"},"Description":{"ref":"Face/Description"},"icon":{"ref":"Face/IconBack/Icon"},
   "greyImg":{"ref":"Face/IconBack"},"ActivationIcon":{"ref":"Face/Claim"},"ImageProgress":{"ref":"Face/Bar/Fill"},"TextProgress":{"ref":"Face/Bar/Text"}}],
 [node("Face",[stretch(),image("#ffffff",CornerRadius=28,BorderWidth=4,BorderColor="#6a5fa0",ShadowOffset=[0,-8],ShadowColor="#00000073",RaycastTarget=False,Sprite=None) if False else
      {"type":"UIImage","Color":"#ffffff","CornerRadius":28,"ShadowOffset":[0,-8],"ShadowColor":"#00000073","RaycastTarget":False}],[
    node("Back",[stretch((4,4),(-4,-4)),image("#3a2f66",GradientBottom="#21183f",CornerRadius=24,RaycastTarget=False)]),
    node("IconBack",[rect((0,0.5),(0,0.5),(0.5,0.5),(100,0),(150,150)),image("#ffc83d",GradientBottom="#d99a1a",CornerRadius=75,BorderWidth=4,BorderColor="#fff1a8",RaycastTarget=False)],
        [node("Icon",[rect(size=(96,96)),image("#ffffff",Sprite="icon:trophy",RaycastTarget=False)])]),
    node("Description",[rect((0,1),(1,1),(0,1),omin=(196,-100),omax=(-230,-22)),text("",42,"#ffffff","MiddleLeft",Bold=True,WordWrap=False,AutoShrink=True,MinFontSize=24,OutlineWidth=3,OutlineColor="#0b0e1f")]),
    node("Bar",[rect((0,0),(0,0),(0,0),(196,40),(440,56)),image("#141a33",CornerRadius=28,BorderWidth=3,BorderColor="#0b0e1f",RaycastTarget=False)],[
        node("Fill",[stretch((5,5),(-5,-5)),image("#35d0ff",GradientBottom="#1a90c0",CornerRadius=23,Fill="Horizontal",FillAmount=0,RaycastTarget=False)]),
        node("Text",[stretch((8,0),(-8,0)),text("0 / 0",34,"#ffffff",Bold=True,WordWrap=False,AutoShrink=True,MinFontSize=18,OutlineWidth=3,OutlineColor="#0b0e1f")])]),
    node("Reward",[rect((1,1),(1,1),(1,1),(-28,-26),(180,70))],[
        node("Icon",[rect((0,0.5),(0,0.5),(0.5,0.5),(30,0),(60,60)),image("#ffffff",Sprite="icon:coin",RaycastTarget=False)]),
        node("Value",[stretch((66,0),(0,0)),text("0",46,"#ffc83d","MiddleLeft",Bold=True,WordWrap=False,AutoShrink=True,MinFontSize=20,OutlineWidth=3,OutlineColor="#0b0e1f")])]),
    node("Claim",[rect((1,0),(1,0),(1,0),(-28,26),(190,104)),hubbutton("领取","Reward",call(".","UIAchievement","GetReward"),"",42)],active=False)])])
json.dump(item,open('content/Hub/Panels/AchievementItem.json','w'),ensure_ascii=False,indent=1)

# ---------- scene edits ----------
d=json.load(open('content/Scenes/MAINUI.json'))
def find(o,name,parent=None):
    if o.get('name')==name: return o,parent
    for c in o.get('children',[]):
        r=find(c,name,o)
        if r: return r
    return None
roots=d['objects']
canvas=[o for o in roots if o['name']=='Canvas'][0]
kids=canvas['children']
def replace(name, new):
    i=[k['name'] for k in kids].index(name); kids[i]=new
replace('WallPaperPanel',{"name":"WallPaperPanel","template":"Hub/Panels/WallPaper","active":False})
replace('AchievePanel',{"name":"AchievePanel","template":"Hub/Panels/Achievements","active":False})
kids[:]=[k for k in kids if k['name']!='HeadPanel']
mgr=[o for o in roots if o['name']=='HubManager'][0]['components'][0]
mgr['headPanel']={"ref":"Canvas/LoginPanel/Window/HeadPanel"}
# the hub's avatar picture
av,_=find(canvas,'Avatar')
names=[c['name'] for c in av['children']]
if 'Picture' not in names:
    av['children'].insert(names.index('Tag'),node("Picture",[rect(size=(112,112)),image("#00000000",CornerRadius=56,RaycastTarget=False)]))
# achievements tile's dot
ent,_=find(canvas,'Achieve')
ent['children']=[node("RedPoint",[rect((1,1),(1,1),(0.5,0.5),(-30,-30),(48,48)),image("#ff4d5e",CornerRadius=24,BorderWidth=5,BorderColor="#ffffff",RaycastTarget=False)],active=False)]
# personal panel
lp,_=find(canvas,'LoginPanel')
win=[c for c in lp['children'] if c['name']=='Window'][0]
win['components'][0]['SizeDelta']=[900,1180]
wd=[c for c in win['children'] if c['name']=='WeiDenglu'][0]
wd['children']=[c for c in wd['children'] if c['name'] not in ('Avatar','Name')]
for c in wd['children']:
    if c['name']=='Hint': c['components'][0]['AnchoredPosition']=[0,-790]
dl=[c for c in win['children'] if c['name']=='Denglu'][0]
for c in dl['children']:
    if c['name']=='UserName': c['components'][0]['AnchoredPosition']=[0,-790]
P="Canvas/LoginPanel/Window/HeadPanel"
head = node("HeadPanel",[stretch(),
  {"type":"HeadPanel","curHead":{"ref":P+"/Avatar/Picture"},"MainHead":{"ref":"Canvas/MainUI/TopUI/Avatar/Picture"},
   "headParent":{"ref":P+"/Picker"},"pickerGrid":{"ref":P+"/Picker/Grid"},"nameTxt":{"ref":P+"/Name"},
   "pointTxt":{"ref":P+"/Balances/Point/Value"},"coinText":{"ref":P+"/Balances/Coin/Value"}}],[
  node("Avatar",[rect((0.5,1),(0.5,1),(0.5,0.5),(0,-300),(236,236)),image("#35d0ff",CornerRadius=118,BorderWidth=8,BorderColor="#a8ecff",ShadowOffset=[0,-8],ShadowColor="#00000073",RaycastTarget=False)],
      [node("Picture",[rect(size=(204,204)),image("#141a33",CornerRadius=102,RaycastTarget=False)])]),
  node("ChangeButton",[rect((0.5,1),(0.5,1),(0.5,0.5),(170,-400),(96,96)),hubbutton("","Primary",call(P,"HeadPanel","OpenChangeHead"),"plus",40)]),
  node("Name",[rect((0,1),(1,1),(0.5,0.5),(0,-480),(-120,90)),text("游客",56,"#ffc83d",Bold=True,WordWrap=False,AutoShrink=True,MinFontSize=24,OutlineWidth=4,OutlineColor="#0b0e1f")]),
  node("Balances",[rect((0.5,1),(0.5,1),(0.5,0.5),(0,-610),(760,100))],[
     node("Coin",[rect((0.5,0.5),(0.5,0.5),(0.5,0.5),(-195,0),(350,96)),image("#141a33",CornerRadius=48,BorderWidth=4,BorderColor="#ffc83d",RaycastTarget=False)],[
        node("Icon",[rect((0,0.5),(0,0.5),(0.5,0.5),(50,0),(70,70)),image("#ffffff",Sprite="icon:coin",RaycastTarget=False)]),
        node("Value",[stretch((96,6),(-20,-6)),text("0",46,"#ffc83d","MiddleLeft",Bold=True,WordWrap=False,AutoShrink=True,MinFontSize=20,OutlineWidth=3,OutlineColor="#0b0e1f")])]),
     node("Point",[rect((0.5,0.5),(0.5,0.5),(0.5,0.5),(195,0),(350,96)),image("#141a33",CornerRadius=48,BorderWidth=4,BorderColor="#35d0ff",RaycastTarget=False)],[
        node("Icon",[rect((0,0.5),(0,0.5),(0.5,0.5),(50,0),(70,70)),image("#ffffff",Sprite="icon:point",RaycastTarget=False)]),
        node("Value",[stretch((96,6),(-20,-6)),text("0",46,"#35d0ff","MiddleLeft",Bold=True,WordWrap=False,AutoShrink=True,MinFontSize=20,OutlineWidth=3,OutlineColor="#0b0e1f")])])]),
  node("Picker",[stretch(),image("#241a45",GradientBottom="#171030",CornerRadius=32,BorderWidth=4,BorderColor="#6a5fa0")],[
     node("Title",[rect((0.5,1),(0.5,1),(0.5,1),(0,-30),(640,100)),title_text("选择头像")]),
     node("Close",[rect((1,1),(1,1),(0.5,0.5),(-74,-80),(110,110)),hubbutton("","Buy",call(P,"HeadPanel","CloseChangeHead"),"close",44)]),
     node("Grid",[rect((0,1),(1,1),(0.5,1),(0,-160),(0,0)),{"type":"UIGridLayout","Padding":{"Left":0,"Right":0,"Top":0,"Bottom":0},"CellSize":[180,180],"Spacing":[28,28],"Columns":4,"ChildAlignment":"UpperCenter","FitContent":True}])],active=False)])
win['children']=[c for c in win['children'] if c['name']!='HeadPanel']
# after the guest/signed-in views, before the waiting veil
idx=[c['name'] for c in win['children']].index('Waiting')
win['children'].insert(idx,head)
json.dump(d,open('content/Scenes/MAINUI.json','w'),ensure_ascii=False,indent=1)
print("ok")
