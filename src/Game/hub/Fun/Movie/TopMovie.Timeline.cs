/*
 * Plays the film by working out captions, camera, guns and tops from the time t, in seconds, that
 * Apply receives. Positions come straight from t, while one-off events need memory: _fired for the
 * guns' animation and _lastClash for sparks and sound. Fireworks start on the frame that crosses
 * their moment, and the tops' spin adds up from the frame time.
 */
using System.Numerics;
using Engine.Animation;
using Engine;

// The film's timeline: every shot is a function of the time, so a frame jump or a skip never breaks it.
public sealed partial class TopMovie
{
    /// <summary>
    /// Keep these in rising order, since Captions and Fade take the first bound that t is below.
    /// LandAt is LaunchAt plus 1 s of waiting and 0.6 s of falling, as Tops computes it, so move
    /// the two together.
    /// </summary>
    const float LaunchAt = 4f, LandAt = 5.6f, FightFrom = 9f, KnockAt = 26f, WinFrom = 30f, EndCard = 38f;
    bool _fired;

    void Apply(float t)
    {
        Captions(t);
        Camera(t);
        if (t >= LaunchAt && !_fired)
        {
            _fired = true;
            _gunA?.GetComponent<Animator>()?.Play("Take 001");
            _gunB?.GetComponent<Animator>()?.Play("Take 001");
        }
        Guns(t);
        Tops(t);
        _winGlow?.SetActive(t >= WinFrom);
        // True only on the frame that crosses 30.5 s: with steps of 0.02, t = 30.51 passes because
        // the last frame was at 30.49, and 30.53 does not.
        if (t >= WinFrom + 0.5f && t - World.Time.DeltaTime < WinFrom + 0.5f) _fireworks?.Play();
        if (t >= WinFrom + 3f && t - World.Time.DeltaTime < WinFrom + 3f) _fireworks?.Play();
    }

    void Captions(float t)
    {
        (string title, string caption) = t switch
        {
            < LaunchAt => ("陀螺大电影", "巅峰对决"),
            < FightFrom => ("发射！", "3，2，1，出击"),
            < KnockAt => ("", "烈焰战神  VS  冰霜飞龙"),
            < WinFrom => ("致命一击！", ""),
            < EndCard => ("胜利！", "烈焰战神 赢得冠军"),
            _ => ("感谢观看", "更多精彩，尽在陀螺对战"),
        };
        if (_title != null) { _title.Text = title; _title.Color = _title.Color.WithAlpha(Fade(t)); }
        if (_caption != null) { _caption.Text = caption; _caption.Color = _caption.Color.WithAlpha(Fade(t)); }
    }

    // Each title fades in over its first half second.
    static float Fade(float t)
    {
        // Finds when the current title began, using the same bounds as Captions. At t = 26.25 the
        // start is 26, so the alpha is 0.5.
        float start = t < LaunchAt ? 0f : t < FightFrom ? LaunchAt : t < KnockAt ? FightFrom : t < WinFrom ? KnockAt : t < EndCard ? WinFrom : EndCard;
        return Mathx.Clamp01((t - start) * 2f);
    }

    void Camera(float t)
    {
        if (_cam is null) return;
        // At 9 degrees a second a full circle takes 40 s, so the camera does not repeat an angle
        // before the end card.
        float orbit = t * 9f * Mathx.Deg2Rad;
        // Closes in from 10 to 8 over the first 20 s, holds, then cuts to 7.5 at the knock.
        float dist = t < KnockAt ? 10f - MathF.Min(t, 20f) * 0.1f : 7.5f;
        float height = t < LaunchAt ? 7f - t * 0.4f : t < WinFrom ? 5f : 4f;
        var eye = new Vector3(MathF.Sin(orbit) * dist, height, -MathF.Cos(orbit) * dist);
        _cam.Transform.Position = eye;
        _cam.Transform.LookAt(new Vector3(0f, t < LandAt ? 1f : 0.3f, 0f));
    }

    void Guns(float t)
    {
        bool show = t >= LaunchAt - 1f && t < LandAt + 0.6f;
        _gunA?.SetActive(show);
        _gunB?.SetActive(show);
        if (_gunA != null) _gunA.Transform.Position = new Vector3(-1.2f, 1.6f, 0f);
        if (_gunB != null) _gunB.Transform.Position = new Vector3(1.2f, 1.6f, 0f);
    }

    void Tops(float t)
    {
        if (_a is null || _b is null) return;
        bool launched = t >= LaunchAt + 1f;
        _a.SetActive(launched);
        float aliveB = t < KnockAt + 2.5f ? 1f : 0f;
        _b.SetActive(launched && aliveB > 0f);
        if (!launched) return;
        Vector3 pa, pb;
        if (t < LandAt)
        {
            // Runs from 0 at 5 s to 1 at 5.6 s, and squaring it makes the fall speed up: at 5.3 s
            // the tops have dropped only a quarter of the way.
            float k = Mathx.Clamp01((t - LaunchAt - 1f) / 0.6f);
            pa = Vector3.Lerp(new Vector3(-1.2f, 0.9f, 0f), new Vector3(-1.2f, 0f, 0f), k * k);
            pb = Vector3.Lerp(new Vector3(1.2f, 0.9f, 0f), new Vector3(1.2f, 0f, 0f), k * k);
        }
        else if (t < KnockAt)
        {
            // Circling the bowl, swinging in towards each other every 2.5 s.
            float u = t - LandAt, ang = u * 1.6f, clash = MathF.Abs(MathF.Sin(u * MathF.PI / 2.5f));
            // The eighth power keeps the radius near 1.2 except close to each meeting, where it
            // dips to 0.75. The last factor grows from 0 at 6 s to 1 at 9 s, so the early swings
            // are shallower.
            float r = 1.2f - 0.45f * MathF.Pow(clash, 8f) * MathF.Min(1f, (t - FightFrom + 3f) / 3f);
            pa = new Vector3(MathF.Cos(ang) * r, 0f, MathF.Sin(ang) * r);
            pb = -pa;
            // The number goes up by one as u passes 1.25, 3.75, 6.25 and so on, the moments when
            // the tops are closest. Storing it in _lastClash stops the following frames from
            // sparking again.
            int n = (int)(u / 2.5f + 0.5f);
            if (t >= FightFrom && n != _lastClash && clash > 0.98f) Clash(n, (pa + pb) * 0.5f + new Vector3(0f, 0.35f, 0f));
        }
        else
        {
            float k = t - KnockAt;
            pa = Vector3.Lerp(new Vector3(-0.3f, 0f, 0f), Vector3.Zero, Mathx.Clamp01(k));
            // The loser slides outwards while its height follows an arc, about 0.87 at its peak
            // near 0.7 s and back to 0 near 1.4 s; Max keeps it from sinking below the floor.
            pb = new Vector3(0.3f + k * 2.2f, MathF.Max(0f, k * 2.5f - k * k * 1.8f), k * 0.6f);
            // Ordinary clash numbers stay below 10 in this film, so 1000 marks the knock-out blow
            // and lets it spark once.
            if (_lastClash < 1000) Clash(1000, new Vector3(0f, 0.4f, 0f));
            _b.Transform.LocalEulerAngles = new Vector3(0f, 0f, -MathF.Min(80f, k * 90f));
        }
        _a.Transform.Position = pa;
        _b.Transform.Position = pb;
        float spin = (t < KnockAt ? 1100f : 1300f) * World.Time.DeltaTime;
        // The spin goes on the child, so it does not disturb the tilt set on the falling top
        // itself.
        _a.Transform.GetChild(0).Rotate(Vector3.UnitY, spin);
        _b.Transform.GetChild(0).Rotate(Vector3.UnitY, spin * 0.9f);
    }

    void Clash(int n, Vector3 at)
    {
        _lastClash = n;
        if (_sparks != null) { _sparks.Transform.Position = at; _sparks.Clear(); _sparks.Play(); }
        if (_hit != null) _fx?.PlayOneShot(_hit);
    }
}
