/*
 * Finds listed tweens by target, target object or id, to kill, complete, pause, resume or report
 * them. Tweens owned by a sequence are passed over, since the sequence plays them. A killed tween
 * stays in the list until Update drops it, though KillAll sweeps at once when no update is
 * running. OnObjectDestroyed, subscribed in the manager's constructor, kills in the same way.
 */
namespace Engine.Tweening;

public sealed partial class TweenManager
{
    // ---- finding and killing ----

    internal static bool Matches(Tween t, object targetOrId) =>
        ReferenceEquals(t.Target, targetOrId) || Equals(t.Id, targetOrId) ||
        (targetOrId is GameObject go && t.TargetObject == go && t.Target is not null);

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/> (a GameObject also matches its transform's and components' tweens); returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int n = 0;
        // Indexed, with Count read again each pass, because Kill runs callbacks that may add
        // tweens, and a foreach would throw on that.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Owner != null || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Owner != null) continue;
            t.Kill(complete);
            n++;
        }
        // Update walks indexes up to a count taken beforehand, so shrinking the list under it
        // would run past the end; in that case Update's own sweep removes the dead.
        if (!_updating) _tweens.RemoveAll(static t => t.Killed);
        return n;
    }

    public int Complete(object targetOrId)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Owner != null || !Matches(t, targetOrId)) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    /// <summary>
    /// Pause only sets a flag and runs no callback, so the list cannot change under this foreach.
    /// </summary>
    public void Pause(object targetOrId) { foreach (var t in _tweens) if (t.Owner is null && Matches(t, targetOrId)) t.Pause(); }
    public void Play(object targetOrId) { foreach (var t in _tweens) if (t.Owner is null && Matches(t, targetOrId)) t.Play(); }

    /// <summary>True while a live, unfinished tween (or one inside a sequence) has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var t in _tweens)
        {
            if (t.Killed || t.Owner != null || t.IsCompleteFlag) continue;
            if (Matches(t, targetOrId)) return true;
            if (t is Sequence s && s.HasNestedTarget(targetOrId)) return true;
        }
        return false;
    }

    void OnObjectDestroyed(GameObject go)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Owner != null) continue;
            // Killed without completing, so no setter runs on the destroyed object. A sequence not
            // bound to this object is only asked to kill its nested tweens on it.
            if (t.TargetObject == go) t.Kill();
            else if (t is Sequence s) s.KillNestedOn(go);
        }
    }
}
