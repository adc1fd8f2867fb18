/*
 * Puts objects through storage and back: an ArchiveWriter is filled, Package makes its archive
 * available, and BuiltIn.Load or an opened Bundle reads it, after which fields, references and
 * identities are compared. That order matters, as a load finds only what was packaged before it. A
 * bundle's writer can be given m_BuiltIn, so that references to built-in assets lead to those very
 * objects after loading. The nested types at the end supply the fields to be stored, and Record
 * does the same for JSON.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using static Engine.Tests.Probe;

namespace Engine.Tests;

public sealed class StorageTests : TestWorld
{
    private readonly ArchiveWriter m_BuiltIn = new(BuiltIn.ArchiveName);

    public interface IMarker;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryKindOfFieldSurvivesStoringAndCloning(bool throughArchive)
    {
        var shared = new Link { Name = "shared" };
        Holder original = Author(() =>
        {
            Holder holder = Spawn<Holder>();
            Holder inner = Spawn<Holder>(parent: holder.Transform);
            inner.Transform.LocalEuler = new Vector3(0f, 0f, 33f);
            (holder.Text, holder.Kind, holder.Points, holder.NotStored) = ("é", DayOfWeek.Friday, [Vector2.One], 5);
            (holder.Others, holder.Marker, inner.Marker, holder.Asset) = ([null, inner], inner, holder, shared);
            holder.Boxed = new Box<List<Curve?>> { Content = [Curve.Linear(1f, 2f), null] };
            return holder;
        });
        m_BuiltIn.Add("template", original);
        Package(m_BuiltIn);

        // A clone of the loaded template and one of the live original must come out alike, so both
        // face the same checks.
        Holder copy = (throughArchive ? BuiltIn.Load<Holder>("template")! : original).Clone();

        Holder child = copy.Transform.GetChild(0).Get<Holder>()!;
        Assert.Equal(("é", DayOfWeek.Friday, 0, 33f), (copy.Text, copy.Kind, copy.NotStored, child.Transform.Angle));
        Assert.Equal([Vector2.One], copy.Points!);
        Assert.Null(child.Points);
        // References within the hierarchy now lead to the copy's own child, whereas the asset
        // checked further down stays the shared one.
        Assert.Equal([null, child], copy.Others);
        Assert.True(copy.Marker == child && child.Marker == copy);
        // Halfway from 1 to 2 the curve gives 1.5. The last 2 is the length of Others, so
        // OnAfterRead ran after that field was filled.
        Assert.Equal(
            (1.5f, null, 2),
            (copy.Boxed!.Content![0]!.Evaluate(0.5f), copy.Boxed.Content[1], copy.CountAfterRead));
        Assert.Same(throughArchive ? BuiltIn.Load<Holder>("template")!.Asset : shared, copy.Asset);
        Assert.True(copy.IsActiveAndEnabled && !original.IsActiveAndEnabled);
    }

    [Fact]
    public void AssetsKeepTheirIdentityAcrossCyclesAndArchives()
    {
        // Has no Add of its own: it gets into the archive only through the Extra fields, and must
        // still come back as one object.
        var common = new Link { Name = "unnamed, shared" };
        var (first, second) = (new Link { Extra = common }, new Link { Extra = common });
        (first.Next, second.Next) = (second, first);
        m_BuiltIn.Add("first", first);
        m_BuiltIn.Add("second", second);
        var bundle = new ArchiveWriter("bundle", m_BuiltIn);
        bundle.Add("Assets/third.asset", new Link { Next = first });
        Assert.Equal(Package(m_BuiltIn).Bytes, m_BuiltIn.Write().Bytes);
        Package(bundle);

        Bundle opened = Open("bundle")!;
        Link third = opened.Load<Link>("Assets/third.asset")!;
        opened.Close();

        Assert.Same(BuiltIn.Load<Link>("first"), third.Next);
        Assert.Same(third.Next, third.Next!.Next!.Next);
        Assert.Same(third.Next.Extra, BuiltIn.Load<Link>("second")!.Extra);
        Assert.Null(BuiltIn.Load<Mesh>("first"));
        Assert.Null(opened.Load<Link>("Assets/third.asset"));
    }

    [Fact]
    public void FieldsAreMatchedByNameAndTypesOnlyByTheirKind()
    {
        // Gone has no field to match and leaves a null in its place, so Text keeps its position.
        var stored = new StoredType(typeof(Holder).ToString(), ["Gone", nameof(Holder.Text)]);

        Assert.Equal(typeof(Holder), stored.Bind(typeof(EngineObject)));
        Assert.Equal([null, nameof(Holder.Text)], stored.Fields.Select(field => field?.Name));
        // MemoryStream does derive from object, so it is refused for what it is and not for a
        // mismatch with the type asked for.
        Assert.Throws<InvalidDataException>(() => new StoredType("System.IO.MemoryStream", []).Bind(typeof(object)));
        Assert.Throws<InvalidDataException>(
            () => new StoredType(typeof(StorageTests).ToString(), []).Bind(typeof(EngineObject)));
    }

    [Fact]
    public void ADanglingReferenceIsRefusedWithThePathOfItsHolder()
    {
        m_BuiltIn.AddScene("Assets/A.scene", Author(() =>
        {
            var root = new SceneObject("Root");
            // The inner Spawn gets no parent, so the marker lies outside Root and outside the
            // scene to be written.
            Spawn<Holder>(holder => holder.Marker = Spawn<Holder>(), root.Transform);
            return root;
        }));

        Assert.StartsWith("\"Root/Holder\"", Assert.Throws<InvalidDataException>(m_BuiltIn.Write).Message);
    }

    [Fact]
    public void ScenesWakeAfterTheCallAndBeforeItIsDoneAsOftenAsAsked()
    {
        m_BuiltIn.AddScene(m_BuiltIn.FirstScene = "Assets/First.scene", Author(() => Make("first").Owner));
        m_BuiltIn.AddScene("Assets/Area/Next.scene", Author(() => Make("next").Owner));
        Package(m_BuiltIn);
        World.Start();
        Assert.Equal(("before first.wake first.enable after", "First"), (Trace(), SceneLoader.Active.Name));

        // Nothing wakes during these calls; the scenes come up in the steps that follow, in the
        // order asked for.
        Operation<Scene>[] loads =
            [SceneLoader.LoadAsync("Area/Next"), SceneLoader.LoadAsync("Area/Next"), SceneLoader.LoadAsync("No")];
        Assert.Equal("", Trace());
        StepUntil(() => loads[2].IsDone);

        Assert.Equal(
            [SceneLoader.Active, loads[0].Result, loads[1].Result],
            Everywhere.Roots.Select(root => root.Scene).Where(scene => scene != SceneLoader.Persistent));
        Assert.Equal(2, Trace().Split(' ').Count(hook => hook == "next.wake"));
        Assert.Contains("\"No\"", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("one bit wrong")]
    public void ADamagedBundleDoesNotOpen(string damage)
    {
        var bundle = new ArchiveWriter("bundle");
        bundle.Add("text", new TextAsset { Text = "Some text that is long enough to be hit." });
        byte[] bytes = Package(bundle).Bytes;
        // XOR with 0 changes nothing, so the other cases keep this byte; for a wrong bit, its
        // lowest bit flips.
        bytes[20] ^= (byte)(damage == "one bit wrong" ? 1 : 0);
        string path = Path.Combine(Machine.PackagedFolder, "bundle");
        File.WriteAllBytes(path, damage switch { "empty" => [], "cut short" => bytes[..^9], _ => bytes });

        Assert.Null(Open(damage == "missing" ? "other" : "bundle"));
    }

    [Fact]
    public void ASweepFreesOnlyWhatNothingRefersTo()
    {
        m_BuiltIn.Add("used", new Link());
        m_BuiltIn.Add("unused", new Link());
        Package(m_BuiltIn);
        Link used = BuiltIn.Load<Link>("used")!;
        WeakReference unused = LoadWeakly();
        // A collection alone must not free the asset: until the sweep, something besides this test
        // still holds on to it.
        GC.Collect();
        Assert.True(unused.Target is not null);

        Archives.UnloadUnusedAssets();
        Step();

        Assert.Null(unused.Target);
        Assert.Same(used, BuiltIn.Load<Link>("used"));

        // Kept out of line so that no strong reference to the asset is left in the test's own
        // frame, where it could keep the asset alive.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference LoadWeakly() => new(BuiltIn.Load<Link>("unused"));
    }

    /// <summary>An update or a tidy-up may move or remove the app's folder while it runs.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APackagedBundleOpensAfterItsFolderIsMovedOrRemoved(bool removes)
    {
        Package(m_BuiltIn);
        var bundle = new ArchiveWriter("bundle", m_BuiltIn);
        bundle.Add("Assets/link.asset", new Link { Name = "kept" });
        Package(bundle);
        // Has to come after packaging and before the folder goes, since Open still passes the old
        // path below.
        PackagedFiles.Hold();

        string folder = Machine.PackagedFolder;
        if (removes)
            Directory.Delete(folder, recursive: true);
        else
            Directory.Move(folder, $"{folder} moved");

        // The second round shows that closing the bundle does not give up what was held.
        for (int round = 0; round < 2; round++)
        {
            Bundle opened = Open("bundle")!;
            Assert.Equal("kept", opened.Load<Link>("Assets/link.asset")!.Name);
            opened.Close();
        }
    }

    [Fact]
    public void RecordsGoToJsonAndBackByTheirFields()
    {
        // Nulls are written as empty values: "" for name, a default Box and []. Wednesday is the
        // number 3, and the property Day is left out.
        Assert.Equal("""{"name":"","m_Day":3,"nested":{"Content":0},"list":[]}""", RecordJson.Write(new Record()));

        Record read = RecordJson.Read<Record>("""{"NAME":"wrong case","unknown":1}""")!;
        // Names match by exact case, so nothing was read: m_Day keeps its initial value, nested is
        // created all the same, and name and list stay null.
        Assert.True(read is { name: null, Day: DayOfWeek.Wednesday, nested: not null, list: null });
        Assert.ThrowsAny<JsonException>(() => RecordJson.Read<Record>("{"));
    }

    /// <summary>
    /// Succeeding and failing take the same single step; a bundle that could not be opened gives
    /// null.
    /// </summary>
    private Bundle? Open(string name)
    {
        Operation<Bundle> opening = Bundle.OpenAsync(Path.Combine(Machine.PackagedFolder, name));
        Assert.Equal(1, StepUntil(() => opening.IsDone));
        return opening.Result;
    }

    public sealed class Box<T>
    {
        [Stored] public T? Content;
    }

    public sealed class Link : Asset
    {
        [Stored] public Link? Next;
        [Stored] public Link? Extra;
    }

    public sealed class Holder : Behaviour, IMarker, IStoredHooks
    {
        [Stored] public string? Text;
        [Stored] public DayOfWeek Kind;
        [Stored] public Vector2[]? Points;
        [Stored] public Holder?[] Others = [];
        [Stored] public IMarker? Marker;
        [Stored] public Link? Asset;
        [Stored] public Box<List<Curve?>>? Boxed;
        public int NotStored;

        public int CountAfterRead { get; private set; }

        public void OnAfterRead() => CountAfterRead = Others.Length;
    }

    /// <summary>
    /// Public fields go into the JSON unmarked, while the private one is marked Stored; in
    /// archives, an unmarked public field such as Holder.NotStored is left out and comes back as 0.
    /// </summary>
    public sealed class Record
    {
        public string? name;
        [Stored] private DayOfWeek m_Day = DayOfWeek.Wednesday;
        public Box<int>? nested;
        public int[]? list;

        public DayOfWeek Day => m_Day;
    }
}
