/*
 * Lays the miniatures out once at creation, then shows a stage by moving their common anchor the
 * opposite way. Focus and position are separate: ChangeFocusIndex records the stage and raises the
 * event, LookToStage only moves the anchor. The step methods call both, while a drag moves the
 * anchor first, takes the focus from the nearest target and slides onto that target on release.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>The strip of stage miniatures that slides along its local x; the miniature in the middle is the stage in focus.</summary>
public sealed class StagePreview : Component
{
    public StageDatabase? database;
    public Transform? anchor;
    public float padding = 10f;
    public float touchMoveScale = 10f;
    public StageFocusEvent onFocusChanged = new();
    public int m_FocusIndex;
    public float[] m_AnchorTargetX = Array.Empty<float>();
    Tween? _slide;

    public int StageCount => database?.Count ?? 0;

    /// <summary>At creation: builds the strip, focuses the save file's selected stage and moves there at once.</summary>
    protected override void Awake()
    {
        int n = StageCount;
        m_AnchorTargetX = new float[n];
        for (int i = 0; i < n; i++)
        {
            var info = database!.entries[i];
            if (info?.smallTemplate != null && anchor != null)
            {
                var mini = info.smallTemplate.Instantiate(anchor);
                if (mini != null) mini.Transform.LocalPosition = new Vector3(padding * i, 0f, 0f);
            }
            // Miniature i stands at padding * i, so the anchor must go to the negative of it: with
            // padding 10, stage 2 stands at 20 and is centred at -20. The nearest-stage search
            // relies on these targets falling from first to last.
            m_AnchorTargetX[i] = -padding * i;
        }
        UserData.Create();
        int selected = database?.GetIndex(UserData.Instance?.GetSelectedStageId() ?? "") ?? -1;
        if (selected == -1) Log.Info("Failed to get selcted stage info.");
        else ChangeFocusIndex(selected);
        // Without a saved stage the focus index keeps its value and no event is raised, but the
        // strip is still placed; an empty strip returns at the range check.
        LookToStage(m_FocusIndex, false);
    }

    public bool HasPreviousStage() => m_FocusIndex > 0;
    public bool HasNextStage() => m_FocusIndex < StageCount - 1;

    public void PresentPreviousStage()
    {
        if (!HasPreviousStage()) return;
        LookToStage(m_FocusIndex - 1, true);
        ChangeFocusIndex(m_FocusIndex - 1);
    }

    public void PresentNextStage()
    {
        if (!HasNextStage()) return;
        LookToStage(m_FocusIndex + 1, true);
        ChangeFocusIndex(m_FocusIndex + 1);
    }

    public void LookToStage(int index, bool animated)
    {
        if (anchor is null || index < 0 || index >= m_AnchorTargetX.Length) return;
        // An earlier slide must end first, or it would keep moving the anchor towards its old
        // target.
        _slide?.Kill();
        _slide = null;
        float x = m_AnchorTargetX[index];
        if (!animated) { var p = anchor.LocalPosition; anchor.LocalPosition = new Vector3(x, p.Y, p.Z); }
        else _slide = anchor.DOLocalMoveX(x, 0.4f);
    }

    public void ChangeFocusIndex(int index)
    {
        m_FocusIndex = index;
        var db = database;
        onFocusChanged.Invoke(new StageFocus(this, db != null && index >= 0 && index < db.Count ? db.entries[index] : null));
    }

    public int GetNearestStageIndex() => RingMath.NearestStage(anchor?.LocalPosition.X ?? 0f, m_AnchorTargetX);

    public void OnUIPanStarted(PointerEventData pointer) { }

    public void OnUIPanning(PointerEventData pointer)
    {
        if (anchor is null) return;
        _slide?.Kill();
        _slide = null;
        float width = Math.Max(1, World.Device.ScreenWidth);
        var p = anchor.LocalPosition;
        // The position is not limited to the ends; past them the nearest stage is the end one, and
        // release slides back to it. With scale 10, a drag of half the screen width to the left
        // moves 5 units, which from stage 0 at padding 10 is exactly halfway and already focuses
        // stage 1.
        anchor.LocalPosition = new Vector3(p.X + touchMoveScale * (pointer.Delta.X / width), p.Y, p.Z);
        int nearest = GetNearestStageIndex();
        if (nearest >= 0 && nearest != m_FocusIndex) ChangeFocusIndex(nearest);
    }

    public void OnUIPanEnded(PointerEventData pointer)
    {
        int nearest = GetNearestStageIndex();
        // Negative only when the strip has no stages, so there is nothing to settle on.
        if (nearest < 0) return;
        if (nearest != m_FocusIndex) ChangeFocusIndex(nearest);
        LookToStage(nearest, true);
    }
}
