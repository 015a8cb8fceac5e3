/*
 * Stages three independent looping sequences: a card deal, a sliding notice and a spinning wheel
 * that sets off sparks. Page builds the parts of each on a felt panel and lays their motion out
 * against time, while callbacks inside the sequences swap sprites, play sounds and start the
 * particles. All three carry the page as their target and repeat without end. The deal and the
 * wheel share one AudioSource.
 */
using Engine.Animation;
using Engine.Art;
using Engine.Audio;
using Engine.Tweening;
using Engine.Gallery;
using Engine.UI;

/// <summary>
/// The motion systems on real screen parts: cards dealt from the deck into a fan by one looping sequence, a
/// notice panel sliding in and out, a fortune wheel spinning to a stop, and a burst of sparks when it stops.
/// </summary>
public static class MotionPage
{
    /// <summary>
    /// Each number is joined to "card_" to name a sprite, such as card_26. The array's length also
    /// sets the width of the fan and the duration of the deal.
    /// </summary>
    private static readonly int[] Hand = [26, 25, 50, 10, 22];
    private static readonly Color[] Slices =
    [
        new(0.93f, 0.3f, 0.25f), new(0.98f, 0.75f, 0.2f), new(0.3f, 0.7f, 0.35f), new(0.2f, 0.5f, 0.9f),
        new(0.6f, 0.35f, 0.85f), new(0.95f, 0.5f, 0.2f), new(0.2f, 0.75f, 0.75f), new(0.9f, 0.35f, 0.6f),
    ];

    /// <summary>The gallery opened on this page.</summary>
    [Scene("motion")]
    public static void Open() => GalleryScene.Build("Motion");

    [GalleryPage("Motion", Order = 6)]
    private static void Page(SceneObject page)
    {
        CardArt.Register();
        var theme = Ui.Theme;
        var felt = Ui.Panel(page, "Felt", "white", new Color(0.05f, 0.32f, 0.18f));
        var audio = page.AddComponent<AudioSource>();
        var deal = SoundBank.Get("card_deal");

        // the deal: every card leaves the deck face down, turns face up on the way and lands in the fan
        var cardSize = new Vector2(170, 238);
        var deckAt = new Vector2(-330, 520);
        Ui.Image(felt, "Deck", "card_back_red", cardSize, anchor: Anchor.Center, offset: deckAt);
        var deal1 = DOTween.Sequence().SetTarget(page).SetLoops(-1);
        var cards = new Image[Hand.Length];
        float t = 0;
        for (int i = 0; i < Hand.Length; i++)
        {
            var card = Ui.Image(felt, "Card" + i, "card_back_red", cardSize, anchor: Anchor.Center, offset: deckAt);
            cards[i] = card;
            var rt = card.transform;
            // The card's distance from the middle of the hand, -2 to 2 for five cards. The first
            // lands at (-120, 442) turned 16 degrees, the middle one upright at (90, 470), and the
            // last at (300, 442) turned -16 degrees.
            float k = i - (Hand.Length - 1) / 2f;
            var face = Ui.Sprite("card_" + Hand[i]);
            deal1.InsertCallback(t, () => audio.PlayOneShot(deal, 0.6f))
                 .Insert(t, rt.DOAnchorPos(new Vector2(90 + k * 105, 470 - MathF.Abs(k) * 14), 0.45f).SetEase(Ease.OutCubic))
                 .Insert(t, rt.DOLocalRotate(new Vector3(0, 0, -k * 8f), 0.45f))
                 .Insert(t, rt.DOScaleX(0f, 0.2f).SetEase(Ease.InQuad))
                 .InsertCallback(t + 0.2f, () => card.sprite = face)
                 .Insert(t + 0.2f, rt.DOScaleX(1f, 0.2f).SetEase(Ease.OutQuad));
            // The next card starts as this one lands. The flip takes 0.4 s of the 0.45 s flight:
            // the card narrows to nothing by 0.2 s, its sprite is swapped while it has no width,
            // and it widens again.
            t += 0.45f;
        }
        // The fifth card lands at 2.25 s and the fan is held until 3.45 s. The cards then go back
        // one at a time, last first, until 4.7 s.
        t += 1.2f;
        for (int i = Hand.Length - 1; i >= 0; i--)
        {
            var card = cards[i];
            // The back is restored on arrival because the loop replays from the start, where the
            // cards must leave the deck face down.
            deal1.Insert(t, card.transform.DOAnchorPos(deckAt, 0.25f).SetEase(Ease.InQuad))
                 .Insert(t, card.transform.DOLocalRotate(Vector3.Zero, 0.25f))
                 .InsertCallback(t + 0.25f, () => card.sprite = Ui.Sprite("card_back_red"));
            t += 0.25f;
        }
        deal1.AppendInterval(0.4f);

        // a notice that slides in from the left, waits and slides back
        var notice = Ui.Panel(felt, "Notice", "panel_dark", anchor: Anchor.Center, size: new Vector2(760, 150), offset: new Vector2(-1100, 130));
        Ui.Image(notice, "Chip", "chip", new Vector2(96, 96), anchor: Anchor.Left, offset: new Vector2(80, 0));
        Ui.Label(notice, "Text", "Günlük ödülün hazır!", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Center, new Vector2(540, 150), new Vector2(80, 0));
        // Yoyo plays every second round backwards, so the closing interval runs twice in a row:
        // the notice rests in view for 2 s and turns round at once off screen.
        DOTween.Sequence().SetTarget(page).SetLoops(-1, LoopType.Yoyo)
            .Append(notice.transform.DOAnchorPosX(0, 0.6f).SetEase(Ease.OutBack))
            .AppendInterval(1f);

        // the wheel: eight radial slices of one disc, turned by a relative spin that eases out
        var wheelRim = Ui.Image(felt, "Wheel", "circle", new Vector2(520, 520), new Color(0.95f, 0.8f, 0.3f), Anchor.Center, new Vector2(0, -330));
        var wheel = new SceneObject("Slices", wheelRim.gameObject);
        Ui.Place(wheel, Anchor.Stretch, Vector2.Zero, margin: 14);
        for (int i = 0; i < Slices.Length; i++)
        {
            var slice = Ui.Image(wheel, "Slice" + i, "circle", anchor: Anchor.Stretch, color: Slices[i]);
            slice.type = Image.Type.Filled;
            slice.fillMethod = Image.FillMethod.Radial360;
            // Each disc shows one eighth, or 45 degrees, and is turned by i times 45, so slice 3
            // is turned by 135 and the eight together close the circle.
            slice.fillAmount = 1f / Slices.Length;
            slice.transform.localEulerAngles = new Vector3(0, 0, i * 360f / Slices.Length);
        }
        Ui.Image(wheelRim.gameObject, "Hub", "circle", new Vector2(70, 70), new Color(0.95f, 0.8f, 0.3f));
        Ui.Image(wheelRim.gameObject, "Pointer", "arrow_down", new Vector2(64, 64), Color.white, Anchor.Top, new Vector2(0, 20));

        var sparks = new SceneObject("Sparks", wheelRim.gameObject).AddComponent<ParticleSystem>();
        sparks.duration = 1f;
        sparks.loop = false;
        sparks.rateOverTime = 0;
        sparks.bursts.Add(new ParticleBurst(0f, 70));
        sparks.startLifetime = new Vector2(0.6f, 1.2f);
        sparks.startSpeed = new Vector2(160f, 420f);
        sparks.startSize = new Vector2(8f, 16f);
        sparks.startColor = new Color(1f, 0.9f, 0.35f);
        sparks.startColor2 = new Color(1f, 0.45f, 0.1f);
        sparks.colorOverLifetime = new Color(0.8f, 0.1f, 0.05f, 0f);
        sparks.spread = 360f;
        sparks.gravity = 500f;

        var tick = SoundBank.Get("wheel_tick");
        // A round lasts 5.2 s. The tick plays once as the spin starts, and the spin covers four
        // turns plus 112.5 degrees, which is two and a half slices. The closing 1.2 s equals the
        // longest spark lifetime, so the burst can burn out before the next spin.
        DOTween.Sequence().SetTarget(page).SetLoops(-1)
            .AppendCallback(() => audio.PlayOneShot(tick, 0.5f))
            .Append(wheel.transform.DOLocalRotate(new Vector3(0, 0, 4 * 360 + 112.5f), 4f, RotateMode.FastBeyond360).SetEase(Ease.OutCubic).SetRelative())
            .AppendCallback(() => sparks.Play())
            .AppendInterval(1.2f);
    }
}
