namespace Wendmoor.Bot;

/// <summary>
/// The things of the current shop the bot cares about, found once per scene by walking the scene tree
/// (inactive ones too, since purchases reveal them later). Their state is read live each decision.
/// </summary>
internal sealed class ShopIndex
{
    private readonly Stack<int> _walk = new();

    public int Serial { get; private set; } = int.MinValue;

    public int Player { get; private set; } = -1;

    public int PlayerStack { get; private set; } = -1;

    public int PlayerMaxSign { get; private set; } = -1;

    public int MoneyText { get; private set; } = -1;

    public int StickArea { get; private set; } = -1;

    public int ShopsButton { get; private set; } = -1;

    public int ShopsPanel { get; private set; } = -1;

    /// <summary>The roaming reward spot (its trigger) and its disc, shown while it offers a reward.</summary>
    public int RewardSpot { get; private set; } = -1;

    public int RewardDisc { get; private set; } = -1;

    /// <summary>How many of <see cref="Pads"/> are money pads.</summary>
    public int MoneyPadCount { get; private set; }

    /// <summary>Money pads and video pads, with the label that shows their price.</summary>
    public List<(int Pad, int Price)> Pads { get; } = [];

    /// <summary>The pads of <see cref="Pads"/> that are video pads (free off the phone, now and then).</summary>
    public HashSet<int> VideoPads { get; } = [];

    /// <summary>Station upgrade pads (beside tables, machines and packing stations), with their price label.</summary>
    public List<(int Pad, int Price)> StationPads { get; } = [];

    /// <summary>Customer tables with their counter label.</summary>
    public List<(int Table, int Counter)> Tables { get; } = [];

    /// <summary>Shelves (product and package shelves) with the object their items lie under.</summary>
    public List<(int Shelf, int Items)> Shelves { get; } = [];

    public List<int> Piles { get; } = [];

    public List<int> Zones { get; } = [];

    public List<int> PackingInputs { get; } = [];

    public List<int> Riders { get; } = [];

    /// <summary>Helpers (supporters) that walk the shop once hired or given.</summary>
    public List<int> Helpers { get; } = [];

    /// <summary>Every object, for finding the solids again after a purchase.</summary>
    public List<int> All { get; } = [];

    public bool IsCurrent(ISceneView view) => Serial == view.SceneSerial && Player >= 0;

    public void Rebuild(ISceneView view)
    {
        Serial = view.SceneSerial;
        Player = PlayerStack = PlayerMaxSign = MoneyText = StickArea = ShopsButton = ShopsPanel = RewardSpot = RewardDisc = -1;
        MoneyPadCount = 0;
        Pads.Clear();
        VideoPads.Clear();
        StationPads.Clear();
        Tables.Clear();
        Shelves.Clear();
        Piles.Clear();
        Zones.Clear();
        PackingInputs.Clear();
        Riders.Clear();
        Helpers.Clear();
        All.Clear();

        for (int i = view.RootCount - 1; i >= 0; i--)
            _walk.Push(view.Root(i));
        while (_walk.Count > 0)
        {
            int id = _walk.Pop();
            All.Add(id);
            Note(view, id);
            for (int c = view.ChildCount(id) - 1; c >= 0; c--)
                _walk.Push(view.Child(id, c));
        }
    }

    private void Note(ISceneView view, int id)
    {
        string name = view.Name(id);
        string tag = view.Tag(id);
        int parent = view.Parent(id);
        string parentName = parent >= 0 ? view.Name(parent) : string.Empty;

        if (name == SceneNames.Player && tag == SceneNames.PlayerTag && Player < 0)
        {
            Player = id;
            PlayerStack = Find(view, id, SceneNames.PlayerStack);
        }
        else if (name == SceneNames.PlayerMaxSign && parent < 0)
        {
            PlayerMaxSign = id;
        }
        else if (name == SceneNames.MoneyText)
        {
            MoneyText = id;
        }
        else if (name == SceneNames.StickArea)
        {
            StickArea = id;
        }
        else if (name == SceneNames.ShopsButton)
        {
            ShopsButton = id;
        }
        else if (name == SceneNames.ShopsPanel)
        {
            ShopsPanel = id;
        }
        else if (name == SceneNames.RewardSpot && RewardSpot < 0)
        {
            RewardSpot = id;
            RewardDisc = Find(view, id, SceneNames.RewardDisc);
        }
        else if (parentName is SceneNames.MoneyPads or SceneNames.VideoPads)
        {
            Pads.Add((id, Find(view, id, SceneNames.PadPrice)));
            if (parentName == SceneNames.VideoPads)
                VideoPads.Add(id);
            else
                MoneyPadCount++;
        }
        else if (name == SceneNames.StationPad)
        {
            StationPads.Add((id, Find(view, id, SceneNames.StationPadPrice)));
        }
        else if (name.StartsWith(SceneNames.ZonePrefix, StringComparison.Ordinal))
        {
            Zones.Add(id);
        }
        else if (tag == SceneNames.TableTag)
        {
            Tables.Add((id, Find(view, id, SceneNames.TableCounter)));
        }
        else if (name == SceneNames.Shelf && tag == SceneNames.ShelfTag)
        {
            Shelves.Add((id, Find(view, id, SceneNames.ShelfItems)));
        }
        else if (name == SceneNames.PackageShelf)
        {
            Shelves.Add((id, id));
        }
        else if (tag == SceneNames.PackingTag)
        {
            PackingInputs.Add(id);
        }
        else if (name == SceneNames.Rider)
        {
            Riders.Add(id);
        }
        else if (tag == SceneNames.HelperTag)
        {
            Helpers.Add(id);
        }

        if (SceneNames.IsPile(name))
            Piles.Add(id);
    }

    /// <summary>The first descendant with that name, or -1.</summary>
    public static int Find(ISceneView view, int id, string name)
    {
        for (int i = 0; i < view.ChildCount(id); i++)
        {
            int c = view.Child(id, i);
            if (view.Name(c) == name)
                return c;
            int d = Find(view, c, name);
            if (d >= 0)
                return d;
        }

        return -1;
    }

    /// <summary>Active children of id whose tag is tag (or with that name, when byName).</summary>
    public static int CountActive(ISceneView view, int id, string match, bool byName = false)
    {
        if (id < 0)
            return 0;
        int n = 0;
        int count = view.ChildCount(id);
        for (int i = 0; i < count; i++)
        {
            int c = view.Child(id, i);
            if (view.IsActive(c) && (byName ? view.Name(c) == match : view.Tag(c) == match))
                n++;
        }

        return n;
    }

    /// <summary>The first active descendant of id tagged tag, or -1.</summary>
    public static int FirstActiveDeep(ISceneView view, int id, string tag)
    {
        if (id < 0 || !view.IsActive(id))
            return -1;
        int count = view.ChildCount(id);
        for (int i = 0; i < count; i++)
        {
            int c = view.Child(id, i);
            if (!view.IsActive(c))
                continue;
            int found = view.Tag(c) == tag ? c : FirstActiveDeep(view, c, tag);
            if (found >= 0)
                return found;
        }

        return -1;
    }

    /// <summary>Active descendants of id tagged tag (package shelves keep their packages a level down).</summary>
    public static int CountActiveDeep(ISceneView view, int id, string tag)
    {
        if (id < 0 || !view.IsActive(id))
            return 0;
        int n = 0;
        int count = view.ChildCount(id);
        for (int i = 0; i < count; i++)
        {
            int c = view.Child(id, i);
            if (!view.IsActive(c))
                continue;
            if (view.Tag(c) == tag)
                n++;
            else
                n += CountActiveDeep(view, c, tag);
        }

        return n;
    }
}
