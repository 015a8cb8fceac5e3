/*
 * Sets up the scene once and then draws it every frame. Building creates plain objects and starts
 * endless tween sequences that move them; a render callback registered with the host reads their
 * positions, angles and scales back and paints the shapes, through helpers for the cards and the
 * wheel. The objects' y axis points up and the graphics' one points down, so drawing subtracts y
 * from the screen height.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Tweening;

namespace Engine.Gallery;

/// <summary>
/// A look at the motion systems: cards dealt from a deck into a fan by a looping sequence, a panel sliding in
/// and out, a fortune wheel spinning to a stop, and a particle burst. It draws its own shapes, so it runs
/// without the UI toolkit.
/// </summary>
public static class MotionDemo
{
    private const int Cards = 5;
    private static readonly Color Felt = new(0.05f, 0.32f, 0.18f);
    private static readonly Color CardFace = new(0.97f, 0.96f, 0.92f);
    private static readonly Color CardBack = new(0.62f, 0.1f, 0.14f);
    private static readonly Color Panel = new(0.1f, 0.12f, 0.2f, 0.92f);
    /// <summary>
    /// DrawWheel gives each entry 45 degrees, so these eight colours close the circle; another
    /// count needs another angle there.
    /// </summary>
    private static readonly Color[] Slices =
    [
        new(0.93f, 0.3f, 0.25f), new(0.98f, 0.75f, 0.2f), new(0.3f, 0.7f, 0.35f), new(0.2f, 0.5f, 0.9f),
        new(0.6f, 0.35f, 0.85f), new(0.95f, 0.5f, 0.2f), new(0.2f, 0.75f, 0.75f), new(0.9f, 0.35f, 0.6f),
    ];

    [Scene("motion")]
    public static void Build()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("the motion scene needs a running host");
        var root = new SceneObject("MotionDemo");
        root.transform.Stretch();
        var audio = root.AddComponent<AudioSource>();
        var deal = SoundBank.Get("card_deal");

        // cards: a looping deal from the deck into a fan, then back
        float w = Screen.width, h = Screen.height;
        var deck = new Vector2(w * 0.15f, h * 0.78f);
        var cards = new RectTransform[Cards];
        var seq = DOTween.Sequence().SetTarget(root).SetLoops(-1);
        for (int i = 0; i < Cards; i++)
        {
            var card = new SceneObject("Card" + i, root).transform;
            card.sizeDelta = new Vector2(w * 0.12f, w * 0.17f);
            card.position = new Vector3(deck, 0);
            cards[i] = card;
            // k is the card's place counted from the middle of the fan, -2 to 2 for five cards:
            // the outermost land 20 lower than the middle one and tilt 16 degrees either way.
            float k = i - (Cards - 1) / 2f;
            var target = new Vector3(w * 0.55f + k * w * 0.09f, h * 0.8f - MathF.Abs(k) * 10f, 0);
            // Append starts once the previous card has landed, and the joined tweens share its
            // start. The sound is placed by absolute time, so its 0.45 must stay equal to the
            // move's: card 3 starts, and sounds, at 1.35 seconds.
            seq.Append(card.DOMove(target, 0.45f).SetEase(Ease.OutCubic))
               .Join(card.DORotate(new Vector3(0, 0, -k * 8f), 0.45f))
               .Join(card.DOScale(1.1f, 0.45f).SetEase(Ease.OutBack))
               .InsertCallback(i * 0.45f, () => audio.PlayOneShot(deal, 0.6f));
        }
        seq.AppendInterval(1.2f);
        for (int i = Cards - 1; i >= 0; i--)
        {
            var card = cards[i];
            seq.Append(card.DOMove(new Vector3(deck, 0), 0.25f).SetEase(Ease.InQuad))
               .Join(card.DORotate(Vector3.Zero, 0.25f))
               .Join(card.DOScale(1f, 0.25f));
        }
        // One loop lasts 5.1 seconds: 2.25 dealing, 1.2 waiting, 1.25 returning and this 0.4.
        seq.AppendInterval(0.4f);

        // a panel that slides in from the left, waits, and slides back
        var panel = new SceneObject("Panel", root).transform;
        panel.sizeDelta = new Vector2(w * 0.6f, h * 0.1f);
        panel.anchoredPosition = new Vector2(-w, -h * 0.08f);
        // Yoyo plays every second loop backwards, so the slide out needs no tween of its own and
        // the wait runs twice in a row, 2 seconds in all.
        DOTween.Sequence().SetTarget(root).SetLoops(-1, LoopType.Yoyo)
            .Append(panel.DOAnchorPosX(0, 0.6f).SetEase(Ease.OutBack))
            .AppendInterval(1f);

        // a wheel that turns several times and settles, then again
        var wheel = new SceneObject("Wheel", root).transform;
        wheel.sizeDelta = new Vector2(w * 0.45f, w * 0.45f);
        wheel.position = new Vector3(w * 0.32f, h * 0.33f, 0);
        // Four full turns plus 112.5 degrees, which is two and a half slices: from an unturned
        // start the wheel stops with the middle of the last slice under the pointer, not an edge.
        DOTween.Sequence().SetTarget(root).SetLoops(-1)
            .Append(wheel.DOLocalRotate(new Vector3(0, 0, 4 * 360 + 112.5f), 4f, RotateMode.FastBeyond360).SetEase(Ease.OutCubic).SetRelative())
            .AppendInterval(1f);

        // a burst of sparks every two seconds
        var sparks = new SceneObject("Sparks", root).AddComponent<ParticleSystem>();
        sparks.transform.position = new Vector3(w * 0.75f, h * 0.35f, 0);
        sparks.duration = 2f;
        sparks.rateOverTime = 0;
        sparks.bursts.Add(new ParticleBurst(0f, 60));
        sparks.startLifetime = new Vector2(0.6f, 1.2f);
        sparks.startSpeed = new Vector2(120f, 320f);
        sparks.startSize = new Vector2(6f, 14f);
        sparks.startColor = new Color(1f, 0.85f, 0.3f);
        sparks.startColor2 = new Color(1f, 0.4f, 0.1f);
        sparks.colorOverLifetime = new Color(0.8f, 0.1f, 0.05f, 0f);
        sparks.spread = 360f;
        sparks.gravity = 400f;
        sparks.Play();

        host.AddFrameCallback(FramePhase.Render, () =>
        {
            if (root == null) return;
            var g = host.Graphics;
            float sh = Screen.height;
            g.FillRect(new Rect(0, 0, Screen.width, sh), Felt);
            DrawWheel(g, wheel, sh);
            var p = panel.position;
            var ps = panel.sizeDelta;
            g.FillRoundedRect(new Rect(p.X - ps.X / 2, sh - p.Y - ps.Y / 2, ps.X, ps.Y), 18f, Panel);
            g.DrawText("Sliding panel", new Vector2(p.X - ps.X / 2 + 24, sh - p.Y - 14), 28, Color.white);
            DrawCard(g, deck, cards[0].sizeDelta, 0, 1, CardBack, sh);
            foreach (var c in cards)
            {
                // Less than one unit from the deck counts as home, so a card shows its back until
                // it has moved off and again once it has returned.
                bool home = Vector2.Distance(new Vector2(c.position.X, c.position.Y), deck) < 1f;
                DrawCard(g, new Vector2(c.position.X, c.position.Y), c.sizeDelta, c.localEulerAngles.Z, c.localScale.X, home ? CardBack : CardFace, sh);
            }
        }, order: -50);
    }

    private static void DrawCard(IGraphics g, Vector2 centre, Vector2 size, float angle, float scale, Color color, float sh)
    {
        var s = size * scale;
        // X and Y hold the card's centre, not a corner, and the half size passed as the origin
        // goes with that; the angle changes sign because the y axis is flipped.
        var rect = new Rect(centre.X, sh - centre.Y, s.X, s.Y);
        g.FillRotatedRect(rect, s / 2, -angle, color);
    }

    private static void DrawWheel(IGraphics g, RectTransform wheel, float sh)
    {
        var c = new Vector2(wheel.position.X, sh - wheel.position.Y);
        float r = wheel.sizeDelta.X / 2;
        float turn = wheel.localEulerAngles.Z;
        g.FillCircle(c, r + 8, new Color(0.95f, 0.8f, 0.3f));
        for (int i = 0; i < Slices.Length; i++)
        {
            // Each slice as a fan of thin triangles; screen angles run clockwise, the wheel's anticlockwise.
            float a0 = -(turn + i * 45f) * Mathf.Deg2Rad, a1 = -(turn + (i + 1) * 45f) * Mathf.Deg2Rad;
            const int steps = 6;
            for (int k = 0; k < steps; k++)
            {
                float u0 = a0 + (a1 - a0) * k / steps, u1 = a0 + (a1 - a0) * (k + 1) / steps;
                // The minus signs above make a1 smaller than a0, so u1 is passed before u0 to go
                // round in order of growing angle.
                g.FillTriangle(c, c + new Vector2(MathF.Cos(u1), MathF.Sin(u1)) * r, c + new Vector2(MathF.Cos(u0), MathF.Sin(u0)) * r, Slices[i]);
            }
        }
        g.FillCircle(c, r * 0.12f, Color.white);
        // Drawn last and without the turn, so the pointer stays still on top of the wheel, its tip
        // 10 inside the rim.
        g.FillTriangle(c + new Vector2(-14, -r - 18), c + new Vector2(14, -r - 18), c + new Vector2(0, -r + 10), Color.white);
    }
}
