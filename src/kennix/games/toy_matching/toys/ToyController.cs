/*
 * Tracks the toys in play and reacts to fingers, landings and scrolls. GetNextToy puts a toy into
 * m_Toys and subscribes to its events, which then keep m_GrabbedToys and the focus up to date.
 * UpdateToys advances the toys and afterwards returns the discarded ones. A scroll shifts toys and
 * floors together through Scroll, and OnScrollStop marks the old toys used and starts the next
 * drop, depending on the kind of scroll.
 */
using Kennix.InteractiveMotion;
using VelmoAudio;
using VelmoUtils;

namespace Kennix.ToyMatching;

/// <summary>
/// Owns the toys in play: which of them fingers hold, which one the dog wants, and which one it attends to.
/// </summary>
internal partial class ToyController : Behaviour, IScrollable
{
    [Stored] internal float m_ScrollScale;
    [Stored] internal DepthGroup m_BiteDepthGroup = null!;
    [Stored] internal Material m_ToyMaterial = null!;
    [Stored] internal Material m_StencilledToyMaterial = null!;

    private readonly List<Toy> m_Toys = [];
    private readonly List<Toy> m_GrabbedToys = [];
    private AudioSet? m_AudioSet;
    private Camera? m_Camera;

    /// <summary>The toy that the dog attends to.</summary>
    public Toy? FocusedToy { get; set; }

    public Toy? DesiredToy { get; set; }

    public bool IsScrolling { get; set; }

    /// <summary>How many sideways scrolls have begun.</summary>
    public int ScrollCount { get; set; }

    public float ScrollScale => m_ScrollScale;

    public DepthGroup BiteDepthGroup => m_BiteDepthGroup;

    public Material ToyMaterial => m_ToyMaterial;

    public Material StencilledToyMaterial => m_StencilledToyMaterial;

    public AudioSet? AudioSet => m_AudioSet ??= FindBelow<AudioSet>();

    public Camera Camera => m_Camera ??= this.FindRequiredBelow<Camera>();

    public List<Toy> Toys => m_Toys;

    /// <summary>In the order in which they were grabbed.</summary>
    public List<Toy> GrabbedToys => m_GrabbedToys;

    public bool IsAnyToyGrabbed => m_GrabbedToys.Count > 0;

    public bool IsAnyUndesiredToyAboveFloor
    {
        get
        {
            foreach (Toy toy in m_Toys)
            {
                // The desired toy is exempt, so it can be off its floor without making this true.
                // With no desired toy, each toy in play counts.
                if (toy != DesiredToy && toy.IsAboveFloor)
                    return true;
            }

            return false;
        }
    }

    public bool IsScrollReady => !IsAnyToyGrabbed && !IsAnyUndesiredToyAboveFloor;

    protected override void OnWake()
    {
        _ = Camera;
        _ = Pool;
    }

    public Toy[] GetToys() => [.. m_Toys];

    public void UpdateToys()
    {
        // The loop runs over a copy, so a toy's update can change m_Toys without breaking it.
        using var toys = new Scratch<Toy>();
        toys.List.AddRange(m_Toys);
        foreach (Toy toy in toys)
        {
            toy.ApplyUpdate();
            ApplySideWalls(toy);
        }

        ReturnDiscardedToys();
    }

    public void ClearFocusedToy() => FocusedToy = null;

    public void ClearDesiredToy() => DesiredToy = null;

    /// <summary>While the toy it wants is held, the dog has eyes for no other.</summary>
    public void SetFocusedToy(Toy? toy) => FocusedToy = DesiredToy is { IsGrabbed: true } ? DesiredToy : toy;

    public void SetDesiredToy()
    {
        // With no toys in play the previous choice stays, so clearing it is left to
        // ClearDesiredToy.
        if (m_Toys.Count > 0)
            DesiredToy = m_Toys[Chance.Range(0, m_Toys.Count)];
    }

    public void SetBiteDepth(Toy toy) => m_BiteDepthGroup.AddElement(toy.DepthGroupElement);

    public bool IsToyBitten(Toy toy) => m_BiteDepthGroup.Elements.Contains(toy.DepthGroupElement);

    public void SetStencilEnabled(Toy toy, bool on) =>
        toy.Renderer.Material = on ? m_StencilledToyMaterial : m_ToyMaterial;

    public void SetFloorerEnabled(Toy toy, bool on) => toy.Floorer.IsEnabled = on;

    public void Scroll(Vector2 delta)
    {
        foreach (Toy toy in m_Toys)
        {
            // Letting go first keeps a finger from holding the toy back while the scroll moves it.
            toy.Dragger.Release();
            toy.Mover.Position += delta * m_ScrollScale;
            // The floor moves by the same height as the toy, so the toy's distance from it is
            // unchanged. Only Y is set, which leaves DefaultY at the height the spot gave.
            toy.Floor.Y += delta.Y * m_ScrollScale;
        }
    }

    public void OnScrollStart(ScrollController scrollController)
    {
        IsScrolling = true;
        // Counting at the start means that the drop after this same scroll uses the new number:
        // the fourth scroll to a spot is the first to ask for two toys.
        if (scrollController.State == ScrollControllerState.ScrollingToSpot)
            ScrollCount++;
    }

    public void OnScrollStop(ScrollController scrollController)
    {
        IsScrolling = false;
        // Marking comes before dropping, so the old toys have left m_Toys and their depth groups
        // when new ones arrive. A scroll from the sky only drops.
        if (scrollController.State == ScrollControllerState.ScrollingToSpot)
            MarkToysUsed();
        if (scrollController.State is ScrollControllerState.ScrollingToSpot or ScrollControllerState.ScrollingFromSky)
            DropToys();
    }

    private void Subscribe(Toy toy)
    {
        // A toy can come round again with its handlers still attached. Removing before adding
        // leaves one of each, and removing an absent handler does nothing.
        toy.Dragger.OnGrab -= OnToyGrab;
        toy.Dragger.OnGrab += OnToyGrab;
        toy.Dragger.OnRelease -= OnToyRelease;
        toy.Dragger.OnRelease += OnToyRelease;
        toy.Floorer.OnLand -= OnToyLand;
        toy.Floorer.OnLand += OnToyLand;
    }

    private void OnToyGrab(Dragger dragger)
    {
        Toy toy = dragger.GetRequired<Toy>();
        m_GrabbedToys.Add(toy);
        SetFocusedToy(toy);
        AudioSet?.Play(SoundNames.ToyGrabbed);
    }

    private void OnToyRelease(Dragger dragger)
    {
        Toy toy = dragger.GetRequired<Toy>();
        m_GrabbedToys.Remove(toy);
        // The released toy has already left the list, so its last entry is the latest grab still
        // held: after grabbing A, B and C, releasing C passes the focus to B, unless the desired
        // toy is held. If none is held, the focus stays put.
        if (toy == FocusedToy && IsAnyToyGrabbed)
            SetFocusedToy(m_GrabbedToys[^1]);
        NoteIfDiscarded(toy);
    }

    private void OnToyLand(Floorer floorer, IFloor floor, MotionInfo motion)
    {
        NoteIfDiscarded(floorer.GetRequired<Toy>());
        AudioSet?.Play(SoundNames.ToyLands);
    }
}
