/*
 * Lints shop data files and returns a list of problems without changing a shop. The public Check
 * parses the files through the catalogue, then runs a private Check per shop, which tests fields
 * and references inline and hands the graph, floor, overlap and saved-order tests to helpers. The
 * maps of names, pads and stations are filled before the tests that look things up in them, so a
 * reference may point further down the file. Findings collect in one list, which Report turns into
 * text. The class keeps no state between runs beyond fixed sets of allowed words.
 */
using System.Numerics;
using System.Text;
using Wendmoor.Game.scenes.builders;
using YamlDotNet.RepresentationModel;

using Wendmoor.Game.data;
using Wendmoor.Game.data.shops;

namespace Wendmoor.Game.scenes.shops;

/// <summary>
/// Checks shop files beyond their fields and types: every name a file uses exists, names and pad keys
/// are unique, the saved order of a shipped shop is kept (<c>data/saved-keys.yaml</c>), prices are
/// positive, pads lie on the floor and clear of each other, every table, machine and packing station
/// has its upgrade pad, and every pad can be reached from the start pads. Each problem names its file and line.
/// </summary>
public static class ShopLint
{
    /// <summary>
    /// SavedKeys opens the embedded file by this exact name in the assembly that holds ShopCatalog,
    /// so moving or renaming the YAML file means changing this too.
    /// </summary>
    public const string SavedKeysResource = "Wendmoor.Game.data.saved-keys.yaml";

    /// <summary>Side of the square a pad listens on (<see cref="PadBuilder.TriggerSize"/>), less a little slack.</summary>
    private const float PadSide = PadBuilder.TriggerSize - 0.1f;

    /// <summary>
    /// Matching is case-sensitive. A new kind needs more than an entry here: the station tests, the
    /// overlap of kinds in Order and the message texts spell the kinds out again.
    /// </summary>
    private static readonly HashSet<string> StationKinds = ["machine", "table", "videoTable", "sideMenu", "packing", "rider"];
    private static readonly HashSet<string> TableLooks = ["round", "long", "sofa", "counter"];
    /// <summary>
    /// Serves two fields: the look of a machine and the kind of the whole shop.
    /// </summary>
    private static readonly HashSet<string> MachineLooks = ["wendmoor", "chicken", "pie"];

    /// <summary>Every problem of the files (read as a catalogue), with the reader's own.</summary>
    public static List<DataProblem> Check(IEnumerable<(string File, string Text)> files)
    {
        var list = files.ToList();
        // The problems list comes from the reader and is added to below, so parse problems stand
        // ahead of the lint's own in the result.
        var catalog = ShopCatalog.Read(list, out var problems, strict: false);
        var saved = SavedKeys();
        var stages = new Dictionary<int, string>();
        foreach (var (file, _, shop) in catalog.Files)
        {
            // The file read later gets the blame. Because the entry is then overwritten, a third
            // file with the same stage names the second one, not the first.
            if (stages.TryGetValue(shop.Stage, out var other))
                problems.Add(new DataProblem(file, shop.LineOf("stage"), $"stage {shop.Stage} is also built by {other}"));
            stages[shop.Stage] = file;
            // A stage without a saved order yields null here, which switches the order test off
            // for a shop that has not shipped.
            problems.AddRange(Check(file, shop, saved.GetValueOrDefault(shop.Stage)));
        }

        return problems;
    }

    /// <summary>The lint's summary line, then one line per problem.</summary>
    public static string Report(int shops, IReadOnlyList<DataProblem> problems)
    {
        // Lines end in a plain \n, so the text is the same on every platform. A clean run of three
        // shops gives "lint: shops=3 problems=0" and nothing more.
        var s = new StringBuilder($"lint: shops={shops} problems={problems.Count}\n");
        foreach (var p in problems)
            s.Append(p).Append('\n');
        return s.ToString();
    }

    private static List<DataProblem> Check(string file, ShopFile shop, SavedOrder? saved)
    {
        var problems = new List<DataProblem>();
        // Binds the file name, so Reach, Floor and Order can report with a node, a field and a
        // text. Overlaps builds its own entries and therefore takes the list and the file.
        void Problem(DataNode node, string field, string what) => problems.Add(new DataProblem(file, node.LineOf(field), what));

        if (!MachineLooks.Contains(shop.Kind))
            Problem(shop, "kind", $"kind must be wendmoor, chicken or pie, not {shop.Kind}");

        // Names: each object once.
        var names = new Dictionary<string, DataNode>(StringComparer.Ordinal);
        // Walls, stations, zones, rooms, tiles, views, arrows and pads share one set of names, so
        // a wall and a pad may not be called the same. The first holder keeps the name and each
        // later one is reported. Parts without a name are skipped, so any number of them may go
        // unnamed.
        void Named(DataNode node, string field, string? name)
        {
            if (string.IsNullOrEmpty(name))
                return;
            if (!names.TryAdd(name, node))
                Problem(node, field, $"the name {name} is used twice (also on line {names[name].LineOf(field)})");
        }

        foreach (var w in shop.Walls) Named(w, "name", w.Name);
        foreach (var s in shop.Stations) Named(s, "name", s.Name);
        foreach (var z in shop.Zones) Named(z, "name", z.Name);
        foreach (var r in shop.Rooms)
        {
            Named(r, "name", r.Name);
            foreach (var t in r.Tiles) Named(t, "name", t.Name);
            foreach (var w in r.Walls) Named(w, "name", w.Name);
        }

        foreach (var v in shop.Views) Named(v, "name", v.Name);
        foreach (var a in shop.Arrows) Named(a, "name", a.Name);
        var pads = new Dictionary<string, ShopPad>(StringComparer.Ordinal);
        foreach (var p in shop.Pads)
        {
            // A repeated key is reported here and not passed to Named, which would report the same
            // clash a second time. The map keeps the first pad of that key.
            if (!pads.TryAdd(p.Key, p))
                Problem(p, "key", $"duplicate pad key {p.Key} (also on line {pads[p.Key].LineOf("key")})");
            else
                Named(p, "key", p.Key);
        }

        // Two names belong to no listed object and count as existing when the shop has the
        // matching section: HelperSign and other_DirectionArrow. The && binds tighter than the ||,
        // so each name is tied to its own section.
        bool Exists(string name) => names.ContainsKey(name) || name == "HelperSign" && shop.HelperSign != null ||
            name == "other_DirectionArrow" && shop.StartGuide != null;

        // Stations.
        var stations = new Dictionary<string, ShopStation>(StringComparer.Ordinal);
        // A pass of its own, so that a machine can feed a table listed after it. TryAdd keeps the
        // first of two equal names, already reported above, where Add would throw.
        foreach (var s in shop.Stations)
            stations.TryAdd(s.Name, s);
        foreach (var s in shop.Stations)
        {
            if (!StationKinds.Contains(s.Kind))
                Problem(s, "kind", $"station {s.Name}: kind must be machine, table, videoTable, sideMenu, packing or rider, not {s.Kind}");
            if (s.Kind == "table" && !TableLooks.Contains(s.Look ?? ""))
                Problem(s, "look", $"table {s.Name}: look must be round, long, sofa or counter");
            if (s.Kind == "machine" && !MachineLooks.Contains(s.Look ?? ""))
                Problem(s, "look", $"machine {s.Name}: look must be wendmoor, chicken or pie");
            // The or joins the kinds inside the pattern and the && applies to the whole of it.
            // Kinds left out here, such as videoTable and rider, may go without an upgrade pad.
            if (s.Kind is "table" or "machine" or "packing" && s.Upgrade == null)
                Problem(s, "name", $"{s.Kind} {s.Name} has no upgrade pad (upgrade: [x, z])");
            if (s.Kind is "table" or "videoTable" or "sideMenu" or "rider" && s.Pile == null)
                Problem(s, "name", $"{s.Kind} {s.Name} has no money pile (pile: [x, z])");
            if (s.Feeds != null && !(stations.TryGetValue(s.Feeds, out var fed) && fed.Kind is "table" or "videoTable"))
                Problem(s, "feeds", $"machine {s.Name} feeds {s.Feeds}, which is no table of the shop");
            // Unlike feeds, this reference depends on order: a machine at index 2 serves a video
            // table at index 5, but the same pair the other way round is reported.
            if (s.Kind == "videoTable" && !(s.Machine != null && stations.TryGetValue(s.Machine, out var m) && m.Kind == "machine" &&
                                            shop.Stations.IndexOf(m) < shop.Stations.IndexOf(s)))
                Problem(s, "machine", $"video table {s.Name} needs machine: a machine listed before it");
        }

        // Pads.
        foreach (var p in shop.Pads)
        {
            if (p.Kind is not ("money" or "video"))
                Problem(p, "kind", $"pad {p.Key}: kind must be money or video, not {p.Kind}");
            // Video pads are exempt, so a price of zero is no problem for them.
            if (p.Kind == "money" && p.Price <= 0f)
                Problem(p, "price", $"pad {p.Key}: the price must be positive, not {p.Price}");
            if (!Exists(p.Reveals))
                Problem(p, "reveals", $"pad {p.Key} reveals {p.Reveals}, which the shop does not have");
            // An area pad that reveals an unknown name gets two problems, one from the test above
            // and one from here. One that reveals an existing table gets just this one.
            if (p.Area && !shop.Rooms.Exists(r => r.Name == p.Reveals))
                Problem(p, "area", $"area pad {p.Key} must reveal a room");
            // Opens may name any object of the shop, not just pads; Reach and Overlaps later
            // follow the entries that are pads.
            foreach (string o in p.Opens.Where(o => !Exists(o)))
                Problem(p, "opens", $"pad {p.Key} opens {o}, which the shop does not have");
            foreach (string h in p.Hides.Where(h => !Exists(h)))
                Problem(p, "hides", $"pad {p.Key} hides {h}, which the shop does not have");
            if (p.View != null && !shop.Views.Exists(v => v.Name == p.View.Point))
                Problem(p.View, "point", $"pad {p.Key} plays the view {p.View.Point}, which is not in views");
        }

        // A guest line without a gate passes. With one, the name must be a pad key, since other
        // objects are not looked up here.
        if (shop.GuestLine.GatedBy is { } gate && !pads.ContainsKey(gate))
            Problem(shop.GuestLine, "gatedBy", $"the guests wait for {gate}, which is no pad of the shop");
        foreach (var prop in shop.Props)
        {
            // Asks the builder's own table, so a prop added there is accepted here without a
            // change.
            if (!PropBuilder.Kinds.ContainsKey(prop.Prop))
                Problem(prop, "prop", $"there is no prop {prop.Prop}");
            if (prop.Room != null && !shop.Rooms.Exists(r => r.Name == prop.Room))
                Problem(prop, "room", $"prop {prop.Name ?? prop.Prop} hangs in {prop.Room}, which is no room of the shop");
            // The colour is tested on boxes alone; on another prop it passes unchecked.
            if (prop.Prop == "box" && prop.Colour != null && !PropBuilder.ColourSlots.Contains(prop.Colour))
                Problem(prop, "colour", $"there is no colour slot {prop.Colour}");
        }

        if (shop.Street is { } street)
        {
            if (!StreetBuilder.Styles.Contains(street.Style))
                Problem(street, "style", $"the street style must be {string.Join(", ", StreetBuilder.Styles)}, not {street.Style}");
            if (street.Verge != null && !StreetBuilder.Verges.Contains(street.Verge))
                Problem(street, "verge", $"the street's verge must be {string.Join(", ", StreetBuilder.Verges)}, not {street.Verge}");
            // Zero passes, as does 4 or more. A spacing of 3.5 or -1 is reported.
            if (street.LampEvery < 0f || (street.LampEvery > 0f && street.LampEvery < 4f))
                Problem(street, "lampEvery", $"lamps stand at least 4 apart, not {street.LampEvery}");
        }

        Reach(shop, pads, Problem);
        Floor(shop, Problem);
        Overlaps(shop, pads, problems, file);
        if (saved != null)
            Order(shop, saved, Problem);
        return problems;
    }

    /// <summary>What each pad's purchase shows, from the start pads on; a pad nothing shows can never be bought.</summary>
    private static void Reach(ShopFile shop, Dictionary<string, ShopPad> pads, Action<DataNode, string, string> problem)
    {
        // Walks breadth-first along opens. One reached opener is enough to reach a pad, even if
        // others that open it are not.
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var todo = new Queue<ShopPad>(shop.Pads.Where(p => p.Start));
        while (todo.Count > 0)
        {
            var p = todo.Dequeue();
            // Keys are marked when taken from the queue, so a pad may be queued twice but is
            // expanded once. This also ends loops: if A opens B and B opens A, the second A is
            // dropped here.
            if (!reached.Add(p.Key))
                continue;
            foreach (string o in p.Opens)
            {
                if (pads.TryGetValue(o, out var next))
                    todo.Enqueue(next);
            }
        }

        foreach (var p in shop.Pads.Where(p => !reached.Contains(p.Key)))
            problem(p, "key", $"pad {p.Key} can never be bought: no start pad leads to it");
        // Without a start pad nothing is reached, so the loop above has already reported every
        // pad; this adds the cause.
        if (!shop.Pads.Exists(p => p.Start))
            problem(shop, "pads", "the shop has no start pad");
    }

    /// <summary>
    /// A rectangle on the floor seen from above: X is the world's X and Y is the world's Z. Height
    /// plays no part.
    /// </summary>
    private readonly record struct Rect(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Edges count as inside, with 0.05 of slack: a slab that ends at x = 5 still holds a point
        /// at 5.04.
        /// </summary>
        public bool Contains(Vector2 p) => p.X >= Min.X - 0.05f && p.X <= Max.X + 0.05f && p.Y >= Min.Y - 0.05f && p.Y <= Max.Y + 0.05f;

        /// <summary>
        /// The comparisons are strict, so squares that merely share an edge do not overlap.
        /// </summary>
        public bool Overlaps(Rect o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

        /// <summary>
        /// The point is the centre: side 2 at x = 3, z = 5 spans 2 to 4 and 4 to 6.
        /// </summary>
        public static Rect Around(Vector3 at, float side) =>
            new(new Vector2(at.X - (side * 0.5f), at.Z - (side * 0.5f)), new Vector2(at.X + (side * 0.5f), at.Z + (side * 0.5f)));
    }

    /// <summary>Every pad and upgrade pad stands on a floor slab or a room's tile.</summary>
    private static void Floor(ShopFile shop, Action<DataNode, string, string> problem)
    {
        // Slabs are given by centre and size, where Size.Y is the depth along Z.
        var floors = shop.Floors.Select(f => new Rect(new Vector2(f.At.X - (f.Size.X * 0.5f), f.At.Z - (f.Size.Y * 0.5f)),
            new Vector2(f.At.X + (f.Size.X * 0.5f), f.At.Z + (f.Size.Y * 0.5f)))).ToList();
        foreach (var r in shop.Rooms)
            floors.AddRange(r.Tiles.Select(t => Rect.Around(t.At, r.TileSize)));
        // Tests the pad's centre point, so a pad may hang over an edge as long as its middle has
        // floor under it.
        bool OnFloor(Vector3 p) => floors.Exists(f => f.Contains(new Vector2(p.X, p.Z)));
        foreach (var p in shop.Pads.Where(p => !OnFloor(p.At)))
            problem(p, "at", $"pad {p.Key} at [{p.At.X}, {p.At.Z}] is off the floor");
        foreach (var s in shop.Stations.Where(s => s.Upgrade is { } u && !OnFloor(u)))
            problem(s, "upgrade", $"the upgrade pad of {s.Name} is off the floor");
    }

    /// <summary>
    /// No two pads a player can meet at once cover each other: a pad may lie where another one was if
    /// that one is bought before it shows, and a station's upgrade pad never lies on the pad that bought it.
    /// </summary>
    private static void Overlaps(ShopFile shop, Dictionary<string, ShopPad> pads, List<DataProblem> problems, string file)
    {
        // Turns opens around: for each pad, the keys of the pads that open it. Every pad gets its
        // list first, so the lookups below cannot miss a key.
        var parents = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var p in shop.Pads)
            parents.TryAdd(p.Key, []);
        foreach (var p in shop.Pads)
        {
            foreach (string o in p.Opens.Where(parents.ContainsKey))
                parents[o].Add(p.Key);
        }

        var starts = shop.Pads.Where(p => p.Start).Select(p => p.Key).ToList();
        var before = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var p in shop.Pads)
        {
            // Gathers all direct and indirect openers. If A opens B and B opens C, the set of C is
            // B and A. The check on Add keeps pads that open each other from looping forever.
            var set = new HashSet<string>(StringComparer.Ordinal);
            var todo = new Stack<string>(parents[p.Key]);
            while (todo.Count > 0)
            {
                string q = todo.Pop();
                if (set.Add(q))
                {
                    foreach (string r in parents[q])
                        todo.Push(r);
                }
            }

            // A pad that some other pad opens counts as coming after all the start pads, not just
            // those on its own path. With starts A and D where A opens B, the set of B is A and D,
            // so B may lie where D was. A pad with no opener keeps an empty set.
            if (!p.Start && set.Count > 0)
                set.UnionWith(starts);
            before[p.Key] = set;
        }

        var spots = shop.Pads.Select(p => (Name: p.Key, Node: (DataNode)p, Field: "at", Area: Rect.Around(p.At, PadSide), After: before[p.Key], Buyer: (string?)null)).ToList();
        foreach (var s in shop.Stations.Where(s => s.Upgrade != null))
        {
            // The first pad that reveals the station counts as its buyer. With none, the upgrade
            // pad comes after nothing, so any overlap with it is reported.
            var buyer = shop.Pads.FirstOrDefault(p => p.Reveals == s.Name);
            // Copies the set before adding the buyer, because the one in before belongs to the
            // buyer pad and must not change.
            var after = buyer == null ? [] : new HashSet<string>(before[buyer.Key], StringComparer.Ordinal) { buyer.Key };
            spots.Add((s.Name + " upgrade", s, "upgrade", Rect.Around(s.Upgrade!.Value, PadSide), after, buyer?.Key));
        }

        for (int i = 0; i < spots.Count; i++)
        {
            for (int j = i + 1; j < spots.Count; j++)
            {
                var (a, b) = (spots[i], spots[j]);
                if (!a.Area.Overlaps(b.Area))
                    continue;
                // This wins over the After sets, which do contain the buyer. If S opens P and P
                // reveals a table, the table's upgrade pad may lie where S was, but not on P.
                bool onItsBuyer = a.Buyer == b.Name || b.Buyer == a.Name;
                // One of the two coming after the other is enough. After sets hold pad keys and no
                // upgrade pads, so two overlapping upgrade pads are always reported.
                bool apart = !onItsBuyer && (b.After.Contains(a.Name) || a.After.Contains(b.Name));
                if (!apart)
                {
                    // Later means later in spots, where pads in file order come before upgrade
                    // pads; it says nothing about which is bought first.
                    var later = b;
                    problems.Add(new DataProblem(file, later.Node.LineOf(later.Field), $"{later.Name} covers {a.Name}"));
                }
            }
        }
    }

    /// <summary>A shipped shop keeps the saved place of every pad and station it shipped with (keys come from places); it may only append.</summary>
    private static void Order(ShopFile shop, SavedOrder saved, Action<DataNode, string, string> problem)
    {
        // Places are counted separately in four lists, so a new video pad does not shift the money
        // pads.
        var money = shop.Pads.Where(p => p.Kind == "money").ToList();
        // Video tables come first and video pads follow. With two video tables the first video pad
        // has place 2; a third table would move it to 3, which is reported if that pad has
        // shipped.
        var video = shop.Stations.Where(s => s.Kind == "videoTable").Select(s => (s.Name + "_FeverPad", (DataNode)s))
            .Concat(shop.Pads.Where(p => p.Kind == "video").Select(p => (p.Key, (DataNode)p))).ToList();
        var tables = shop.Stations.Where(s => s.Kind is "table" or "videoTable").ToList();
        var machines = shop.Stations.Where(s => s.Kind is "machine" or "sideMenu" or "packing").ToList();
        void Keep(string what, List<string> shipped, List<(string Name, DataNode Node)> now, string field)
        {
            // Runs over the shipped names, so entries beyond them are free: they are the appended
            // ones.
            for (int i = 0; i < shipped.Count; i++)
            {
                // Each name past the end of the present list gets its own problem: shipped A, B, C
                // against a lone A reports B and C.
                if (i >= now.Count)
                {
                    problem(shop, "pads", $"{what} {shipped[i]} (saved place {i}) is gone: its saved key would buy nothing");
                }
                else if (now[i].Name != shipped[i])
                {
                    problem(now[i].Node, field, $"changed save key: {what} place {i} was {shipped[i]}, now {now[i].Name}; a shipped shop only appends");
                    // Stops at the first mismatch, since one insertion shifts all that follows.
                    // Shipped A, B, C against A, X, B, C reports place 1 and nothing else.
                    return;
                }
            }
        }

        Keep("money pad", saved.MoneyPads, money.Select(p => (p.Key, (DataNode)p)).ToList(), "key");
        Keep("video pad", saved.VideoPads, video, "key");
        Keep("table", saved.Tables, tables.Select(s => (s.Name, (DataNode)s)).ToList(), "name");
        Keep("machine", saved.Machines, machines.Select(s => (s.Name, (DataNode)s)).ToList(), "name");
    }

    /// <summary>The saved order of each shipped stage (<c>data/saved-keys.yaml</c>).</summary>
    public static Dictionary<int, SavedOrder> SavedKeys()
    {
        using var stream = typeof(ShopCatalog).Assembly.GetManifestResourceStream(SavedKeysResource)!;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var root = new YamlValues("saved-keys.yaml").Root(reader.ReadToEnd())!;
        var result = new Dictionary<int, SavedOrder>();
        foreach (var (k, v) in root.Children)
        {
            var m = (YamlMappingNode)v;
            // Each stage must carry all four lists, empty ones included: a missing key throws here
            // and ends the lint instead of becoming a listed problem.
            List<string> L(string key) => ((YamlSequenceNode)m.Children[new YamlScalarNode(key)]).Children.Select(n => ((YamlScalarNode)n).Value!).ToList();
            result[int.Parse(((YamlScalarNode)k).Value!, System.Globalization.CultureInfo.InvariantCulture)] =
                new SavedOrder(L("moneyPads"), L("videoPads"), L("tables"), L("machines"));
        }

        return result;
    }
}
