/*
 * Checks the two ways Instantiate makes a copy. A template from Resources is copied by running its
 * registered builder again, while a live object is copied field by field, with references inside
 * its tree redirected to the new tree. In both cases Awake must see finished fields, which Panel
 * and Card prove by recording a value there. The small components exist to give the copier one
 * example of each kind of field.
 */
namespace Engine.Tests.Core;

public class InstantiateTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    private sealed class Panel : Component
    {
        public SceneObject? okButton;
        public Label? title;
        public string? titleSeenInAwake;
        /// <summary>
        /// Static, so it counts builder runs across all panels; a test that reads it must zero it
        /// first.
        /// </summary>
        public static int built;

        /// <summary>
        /// Stays null if Awake runs before the title is wired, or never runs.
        /// </summary>
        protected override void Awake() => titleSeenInAwake = title?.text;
    }

    private sealed class Label : Component
    {
        public string text = "";
    }

    /// <summary>
    /// Wires the fields after AddComponent, so a copy that woke at that call would miss the title.
    /// Awake therefore has to wait until the builder returns.
    /// </summary>
    private static SceneObject BuildPanel()
    {
        Panel.built++;
        var root = new SceneObject("Panel");
        var panel = root.AddComponent<Panel>();
        var title = new SceneObject("Title", root).AddComponent<Label>();
        title.text = "Hoş geldiniz";
        panel.title = title;
        panel.okButton = new SceneObject("Ok", root);
        return root;
    }

    [Fact]
    public void ATemplateIsBuiltDormantAndEachCopyRunsTheBuilderAgain()
    {
        Resources.Register("Tests/Panel", BuildPanel);
        Panel.built = 0;

        var template = Resources.Load("Tests/Panel")!;
        // The second load returns the cached template, so the builder count stays at 1.
        Assert.Same(template, Resources.Load("Tests/Panel"));
        Assert.Equal(1, Panel.built);
        Assert.False(template.activeInHierarchy);
        Assert.Null(template.GetComponent<Panel>()!.titleSeenInAwake); // a template never wakes
        Assert.DoesNotContain(template, _host.Roots);

        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        // One run for the template and one for each of the two copies.
        Assert.Equal(3, Panel.built);
        Assert.Equal("Panel(Clone)", a.name);
        Assert.Contains(a, _host.Roots);
        Assert.True(a.activeInHierarchy);

        var pa = a.GetComponent<Panel>()!;
        var pb = b.GetComponent<Panel>()!;
        Assert.Equal("Hoş geldiniz", pa.titleSeenInAwake); // Awake runs once the builder has wired the fields
        // Each panel points at the children its own builder run made, so changing one copy's title
        // leaves the other alone.
        Assert.Same(a.Find("Title")!.GetComponent<Label>(), pa.title);
        Assert.Same(a.Find("Ok"), pa.okButton);
        Assert.NotSame(pa.title, pb.title);
    }

    [Fact]
    public void ACopyUnderAParentJoinsThatParent()
    {
        Resources.Register("Tests/Panel", BuildPanel);
        var screen = new SceneObject("Screen");
        var copy = EngineObject.Instantiate(Resources.Load("Tests/Panel")!, screen);
        Assert.Same(screen, copy.parent);
        // An object with a parent is not a scene root, even though its template had no parent
        // either.
        Assert.DoesNotContain(copy, _host.Roots);
        Assert.True(copy.activeInHierarchy);
        Assert.Equal("Hoş geldiniz", copy.GetComponent<Panel>()!.titleSeenInAwake);
    }

    [Serializable]
    private sealed class Slot
    {
        public SceneObject? target;
        public int weight;
    }

    private sealed class Card : Component
    {
        public int value;
        /// <summary>
        /// A private field is copied only with this attribute; _notCopied below shows the case
        /// without it.
        /// </summary>
        [SerializeField] private string suit = "";
        private int _notCopied;
        /// <summary>
        /// Public, but the attribute keeps it out of the copy.
        /// </summary>
        [NonSerialized] public int transientValue;
        public SceneObject? face;
        public Card? neighbour;
        public List<SceneObject> pips = new();
        public Label[] labels = [];
        public Slot slot = new();
        public Action? onClick;
        /// <summary>
        /// Starts at -1, a value no test assigns, so an Awake that never ran can be told from one
        /// that saw 0.
        /// </summary>
        public int valueSeenInAwake = -1;
        public readonly List<string> clicks = new();

        public string Suit { get => suit; set => suit = value; }
        public int NotCopied { get => _notCopied; set => _notCopied = value; }

        protected override void Awake() => valueSeenInAwake = value;

        /// <summary>
        /// Logs the name of the object it runs on, which shows whose handler a copied delegate
        /// calls.
        /// </summary>
        public void Clicked() => clicks.Add(name);
    }

    [Fact]
    public void ALiveObjectIsCopiedFieldByFieldWithReferencesIntoTheCopy()
    {
        // Lies outside the copied tree, so the reference to it must stay as it is.
        var outsider = new SceneObject("Other").AddComponent<Card>();
        var root = new SceneObject("Card");
        var card = root.AddComponent<Card>();
        var face = new SceneObject("Face", root);
        var pip1 = new SceneObject("Pip1", face);
        var pip2 = new SceneObject("Pip2", face);
        // Switched off, as is the label below, because a new object's defaults would hide flags
        // that were not copied.
        pip2.SetActive(false);
        var label = face.AddComponent<Label>();
        label.enabled = false;
        label.text = "A";

        card.value = 11;
        card.Suit = "♥";
        card.NotCopied = 99;
        card.transientValue = 5;
        card.face = face;
        card.neighbour = outsider;
        card.pips = [pip1, pip2];
        card.labels = [label];
        card.slot = new Slot { target = pip1, weight = 3 };
        // The delegate is bound to the source card, so copying it unchanged would make the copy's
        // click act on the source.
        card.onClick = card.Clicked;

        var copyRoot = EngineObject.Instantiate(root);
        var copy = copyRoot.GetComponent<Card>()!;
        var copyFace = copyRoot.Find("Face")!;

        Assert.Equal(11, copy.value);
        Assert.Equal("♥", copy.Suit);
        Assert.Equal(0, copy.NotCopied);
        Assert.Equal(0, copy.transientValue);
        // Equal to the source's 11, so the fields were filled before Awake ran.
        Assert.Equal(11, copy.valueSeenInAwake);

        // References inside the copied tree point into the copy; those outside stay as they were.
        Assert.Same(copyFace, copy.face);
        Assert.Same(outsider, copy.neighbour);
        Assert.Equal([copyRoot.Find("Face/Pip1")!, copyRoot.Find("Face/Pip2")!], copy.pips);
        // The list must be a new one as well as its items; otherwise adding a pip to the copy
        // would change the source.
        Assert.NotSame(card.pips, copy.pips);
        Assert.Same(copyFace.GetComponent<Label>(), Assert.Single(copy.labels));
        Assert.NotSame(card.slot, copy.slot);
        // The redirection also reaches into a nested serializable object, not just the component's
        // own fields.
        Assert.Same(copyRoot.Find("Face/Pip1"), copy.slot.target);
        Assert.Equal(3, copy.slot.weight);

        copy.onClick!();
        // The clone's name in the clone's list shows that the delegate was bound to the new card.
        Assert.Equal(["Card(Clone)"], copy.clicks);
        Assert.Empty(card.clicks);

        // Active flags and enabled flags travel with the copy.
        Assert.False(copyRoot.Find("Face/Pip2")!.activeSelf);
        Assert.False(copyFace.GetComponent<Label>()!.enabled);
        Assert.Equal("A", copyFace.GetComponent<Label>()!.text);

        // The original is untouched.
        Assert.Same(face, card.face);
        Assert.Equal([pip1, pip2], card.pips);
    }

    [Fact]
    public void CopyingAComponentGivesTheMatchingComponentOfTheCopy()
    {
        var root = new SceneObject("Two");
        root.AddComponent<Label>().text = "first";
        // Two components of one type, so finding the match by type alone would return the first
        // label.
        var second = root.AddComponent<Label>();
        second.text = "second";
        var copy = EngineObject.Instantiate(second);
        Assert.NotSame(second, copy);
        Assert.Equal("second", copy.text);
        // Copying a component copies the whole object that holds it, and the result is the
        // counterpart within that copy.
        Assert.Equal("Two(Clone)", copy.gameObject.name);
    }

    [Fact]
    public void ADestroyedObjectCanNotBeCopied()
    {
        var o = new SceneObject("gone");
        EngineObject.DestroyImmediate(o);
        // A destroyed object is still a non-null C# reference, so Instantiate has to detect its
        // state and throw.
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(o));
    }
}
