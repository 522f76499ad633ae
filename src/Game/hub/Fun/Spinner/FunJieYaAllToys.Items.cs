/*
 * Fills the spinner collection with one item per design and puts one model per design at the
 * spinner, then keeps both in step with the stored state codes. BuildItems needs parenets and
 * InitModels needs modelParent set beforehand, and each does its work once. After that, a changed
 * code reaches the items through RefreshItems, and a newly chosen design reaches the spinner
 * through ChangeModels. Pictures come separately: Update looks for rendered ones every frame.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Engine;

// The collection's items (picture, state button, price tag, frame) and the spinner models with their glows.
public sealed partial class FunJieYaAllToys
{
    public static readonly Vector2 ItemSize = new(300f, 380f);
    /// <summary>
    /// These lists and alltyoList run in parallel: entry i of each belongs to design i. BuildItems
    /// appends to them together, so a part skipped for one design would shift those that follow.
    /// </summary>
    readonly List<UIImage> _frames = new();
    readonly List<UIImage> _buttons = new();
    readonly List<UIText> _buttonTexts = new();
    readonly List<GameObject> _coins = new();
    readonly List<UIImage> _pictures = new();
    int _pictureVersion = -1;

    /// <summary>Builds the 25 items into the three columns (item i into column i mod 3).</summary>
    public void BuildItems()
    {
        // A second call would double the items, and without columns the modulo below would divide
        // by zero.
        if (alltyoList.Count > 0 || parenets.Length == 0) return;
        var codes = GetJieYaToys();
        for (int i = 0; i < SpinnerModel.Count; i++)
        {
            // The click handlers need their own copy: a for loop has one i for all its passes, so
            // capturing it would send every tap the final count instead of its design.
            int index = i;
            var column = parenets[i % parenets.Length] ?? GameObject;
            var frame = UIFactory.Image(column, ItemSize, default, UIPalette.Lighter(UIPalette.DeepViolet, 0.1f), "child" + i.ToString(CultureInfo.InvariantCulture));
            frame.CornerRadius = 28f;
            frame.GradientBottom = UIPalette.Darker(UIPalette.DeepViolet, 0.25f);
            frame.ShadowOffset = new Vector2(0f, -8f);
            frame.ShadowColor = UIPalette.Shadow;
            var tap = frame.GameObject.AddComponent<UIButton>();
            tap.TargetGraphic = frame;
            tap.OnClick.AddListener(() => onBtnToy(index));
            var picture = UIFactory.Image(frame.GameObject, new Vector2(250f, 250f), new Vector2(0f, 50f), Color.White, "image");
            // The picture and the state button let presses through to the frame, whose tap chooses
            // the design; the price tag further down has a button of its own.
            picture.RaycastTarget = false;
            _pictures.Add(picture);
            var (main, _) = SpinnerModel.Scheme(i);
            picture.Color = main.WithAlpha(0.35f);
            picture.CornerRadius = 125f;

            var button = UIFactory.Image(frame.GameObject, new Vector2(250f, 84f), new Vector2(0f, -136f), UIPalette.Cyan, "Button");
            button.CornerRadius = 26f;
            button.BottomEdge = 6f;
            button.RaycastTarget = false;
            var label = FunUI.Label(button.GameObject, "", new Vector2(230f, 70f), Vector2.Zero, UIFactory.SmallSize + 6f, UIPalette.White, "Label");
            label.WordWrap = false;

            var coin = UIFactory.Image(frame.GameObject, new Vector2(250f, 84f), new Vector2(0f, -136f), UIPalette.Lighter(UIPalette.Coral, 0.2f), "coin");
            coin.GradientBottom = UIPalette.Coral;
            coin.CornerRadius = 26f;
            coin.BottomEdge = 6f;
            coin.BottomEdgeColor = UIPalette.Darker(UIPalette.Coral, 0.4f);
            var buy = coin.GameObject.AddComponent<UIButton>();
            buy.TargetGraphic = coin;
            buy.OnClick.AddListener(() => CoinBtnToy(index));
            UIFactory.Icon(coin.GameObject, "coin", 56f, new Vector2(-66f, 0f)).RaycastTarget = false;
            FunUI.Number(coin.GameObject, toyCoins[i].ToString(CultureInfo.InvariantCulture), new Vector2(130f, 70f), new Vector2(34f, 0f), 44f, "Text").Color = UIPalette.White;

            alltyoList.Add(frame.GameObject);
            _frames.Add(frame);
            _buttons.Add(button);
            _buttonTexts.Add(label);
            _coins.Add(coin.GameObject);
        }
        RefreshItems(codes);
        RefreshPictures();
    }

    /// <summary>Each item shows its state: the state button (locked, use, in use) or the price tag; the one in use is framed.</summary>
    public void RefreshItems(string[] codes)
    {
        for (int i = 0; i < alltyoList.Count && i < codes.Length; i++)
        {
            // Codes are single digits from 0 to 3, so '2' - '0' gives 2. State 3 has no entry in
            // shiyongStateImgs, which is why the text is set only when the design is not for sale.
            int s = codes[i][0] - '0';
            bool sale = s == 3;
            _buttons[i].GameObject.SetActive(!sale);
            _coins[i].SetActive(sale);
            if (!sale)
            {
                _buttonTexts[i].Text = shiyongStateImgs[s];
                Color c = s == 0 ? UIPalette.Gold : s == 2 ? UIPalette.Lime : UIPalette.Cyan;
                _buttons[i].Color = UIPalette.Lighter(c, 0.2f);
                _buttons[i].GradientBottom = c;
                _buttons[i].BottomEdgeColor = UIPalette.Darker(c, 0.4f);
                _buttonTexts[i].OutlineColor = UIPalette.Darker(c, 0.6f);
            }
            var frame = _frames[i];
            frame.BorderWidth = s == 2 ? 8f : 4f;
            frame.BorderColor = s == 2 ? UIPalette.Gold : UIPalette.Lighter(UIPalette.DeepViolet, 0.3f);
            // Brings curtoyIdx back to the design in use after onBtnToy has pointed it at a locked
            // one. With more than one code 2 the last wins, as in InUse.
            if (s == 2) { curObj = alltyoList[i]; curtoyIdx = i; }
        }
    }

    /// <summary>The design's state button text and whether its price tag shows (tests read them).</summary>
    public (string Button, bool PriceShown) ItemState(int index) =>
        ((uint)index < (uint)_buttonTexts.Count) ? (_buttonTexts[index].Text, _coins[index].ActiveSelf) : ("", false);

    /// <summary>Rendered pictures of the designs replace the plain discs once they exist.</summary>
    void RefreshPictures()
    {
        var pictures = ToyPictures.Of(World);
        // The usual frame ends here: the loop runs only when the version has moved. A design
        // without a picture keeps its disc and is tried again at the next version.
        if (pictures.Version == _pictureVersion) return;
        _pictureVersion = pictures.Version;
        for (int i = 0; i < _pictures.Count; i++)
        {
            if (!pictures.TryGetSpinner(i, out var file)) continue;
            _pictures[i].Sprite = file;
            // White and square corners undo the disc's faint tint and its radius of 125, half the
            // 250 side.
            _pictures[i].Color = Color.White;
            _pictures[i].CornerRadius = 0f;
        }
    }

    /// <summary>Each frame while the collection is open: picks up pictures rendered meanwhile.</summary>
    protected override void Update() => RefreshPictures();

    /// <summary>Places every design's model at the spinner, shows the one in use and its group's glow.</summary>
    public void InitModels()
    {
        if (modelParent is null || toyModels.Count > 0) return;
        for (int i = 0; i < SpinnerModel.Count; i++)
        {
            var m = SpinnerModel.Build(modelParent, "Design" + i.ToString(CultureInfo.InvariantCulture), i);
            m.Transform.LocalPosition = Vector3.Zero;
            m.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            m.Transform.LocalScale = Vector3.One;
            toyModels.Add(m);
        }
        // Glows hang beside modelParent when it has a parent, not under it: RotateSpinner turns
        // modelParent, and a glow below it would turn along.
        for (int g = 0; g < SpinnerModel.GlowColors.Length; g++)
            toyEffects.Add(SpinnerModel.Glow(modelParent.Transform.Parent?.GameObject ?? modelParent, g));
        var codes = GetJieYaToys();
        int inUse = Array.LastIndexOf(codes, "2");
        for (int i = 0; i < toyModels.Count; i++) toyModels[i].SetActive(i < codes.Length && codes[i] == "2");
        // With no design in use no model shows, yet group 0 still glows.
        ShowGlow(inUse < 0 ? 0 : SpinnerModel.GlowGroup(inUse));
    }

    /// <summary>Only model <paramref name="index"/> and its group's glow.</summary>
    public void ChangeModels(int index)
    {
        for (int i = 0; i < toyModels.Count; i++) toyModels[i].SetActive(i == index);
        ShowGlow(SpinnerModel.GlowGroup(index));
    }

    /// <summary>
    /// Leaves only the given group's glow on and records it in effectIdx; a group outside the list
    /// turns them all off.
    /// </summary>
    void ShowGlow(int group)
    {
        effectIdx = group;
        for (int g = 0; g < toyEffects.Count; g++) toyEffects[g].SetActive(g == group);
    }
}
