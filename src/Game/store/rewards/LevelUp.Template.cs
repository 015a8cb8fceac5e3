/*
 * Builds the scene tree of the level-up popup and hands the parts that change while it is shown to
 * the LevelUp component created with the root. Title, hint and button text are set here; the level
 * and chip labels start empty and LevelUp.OnAfterShow fills them from the reward entry. LevelUp's
 * coroutines then place the star and copy the firework, so the layout and those routines have to
 * agree.
 */
using Engine.Animation;
using Engine.Art;
using Engine.UI;

// The level-up popup's layout: a dimmed backdrop, the star with the level reached, the chips it brought, a
// hide button, and one firework effect that the popup copies to random places.
public sealed partial class LevelUp
{
    [Template("Prefabs/Menu/LevelUp")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("LevelUp", out LevelUp menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(860, 820));
        Ui.Label(panel, "Title", Localization.GetText("LEVEL_UP.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 110), offset: new Vector2(0, -40), style: FontStyle.Bold);
        // LevelUpAnimation puts the star back at (0, 67) on showing, undoing the flight of an
        // earlier hide; a new offset has to be entered there too.
        var star = Ui.Image(root, "Star", "star", new Vector2(300, 300), theme.Accent, Anchor.Center, new Vector2(0, 67));
        star.raycastTarget = false;
        menu.star = star.rectTransform;
        menu.level = Ui.Label(star.gameObject, "Level", "", theme.FontLarge, theme.TextDark, style: FontStyle.Bold);
        Ui.Image(panel, "Chip", "chip", new Vector2(90, 90), anchor: Anchor.Bottom, offset: new Vector2(-170, 250));
        menu.reward = Ui.Label(panel, "Reward", "", theme.FontTitle, theme.Primary, TextAnchor.MiddleLeft, Anchor.Bottom,
            new Vector2(360, 110), new Vector2(60, 240), FontStyle.Bold);
        Ui.Label(panel, "CollectInfo", Localization.GetText("LEVEL_UP.COLLECT_INFO"), theme.FontSmall, theme.TextMuted, anchor: Anchor.Bottom,
            size: new Vector2(780, 80), offset: new Vector2(0, 170));
        var hide = Ui.Button(panel, "HideBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, Anchor.Bottom, new Vector2(420, 120), new Vector2(0, theme.SpaceL));
        hide.onClick.AddListener(menu.OnHideBtnClicked);

        var firework = new SceneObject("Firework", root);
        Ui.Place(firework, Anchor.Center, new Vector2(10, 10));
        var sparks = firework.AddComponent<ParticleSystem>();
        sparks.playOnAwake = true;
        sparks.loop = false;
        sparks.duration = 1.2f;
        // With no steady rate, the sparks come only from the burst of 40 at time 0.
        sparks.rateOverTime = 0f;
        sparks.bursts.Add(new ParticleBurst(0f, 40));
        sparks.spread = 360f;
        sparks.startSpeed = new Vector2(200f, 420f);
        sparks.startLifetime = new Vector2(0.6f, 1.1f);
        sparks.startSize = new Vector2(10f, 20f);
        sparks.startColor = theme.Accent;
        sparks.startColor2 = theme.Danger;
        sparks.gravity = 300f;
        sparks.colorOverLifetime = new Color(1f, 1f, 1f, 0f);
        // Stays inactive because it is only a pattern; with playOnAwake set it would otherwise
        // burst at the centre by itself. Fireworks() activates its copies.
        firework.SetActive(false);
        menu.fireworkParticle = firework;
        return root;
    }
}
