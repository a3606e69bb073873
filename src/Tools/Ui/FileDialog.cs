/*
 * Shows a modal chooser over the folders and JSON files of both content roots. Show builds the
 * dialog and calls Browse, which fills the shared entries that the recycled Entry cells read by
 * index. A click leads to Pick, which enters a folder, fills in the name or confirms. Confirm
 * checks the name, closes the dialog and hands the path to the caller.
 */
namespace Quillow.Tools;

/// <summary>Chooses a JSON file of the content folder, to open or to save. Cancelling calls nobody back.</summary>
public sealed class FileDialog : Component
{
    const string Extension = ".json", Parent = "..";
    const float Width = 1320;
    const int Columns = 2;

    /// <summary>
    /// Cells and Pick use positions in this list, so the list on screen must be refilled whenever
    /// it is replaced.
    /// </summary>
    List<(string Name, bool IsFolder)> entries = [];
    RecyclingList list = null!;
    TextField fileName = null!;
    Label place = null!, problem = null!;
    Action<string> onChosen = null!;
    /// <summary>
    /// Relative to the content root, with no slash at either end; empty means the root itself.
    /// </summary>
    string folder = "";
    bool saves;

    /// <summary>Asks for an existing file, and hands over its path within the content folder.</summary>
    public static void Open(string title, string folder, Action<string> onChosen) => Show(title, folder, false, onChosen);

    public static void Save(string title, string folder, Action<string> onChosen) => Show(title, folder, true, onChosen);

    protected override void OnUpdate()
    {
        if (Keys.PressedWhileHeld(Key.Escape)) Close();
    }

    static void Show(string title, string folder, bool saves, Action<string> onChosen)
    {
        var chooser = new FileDialog { saves = saves, onChosen = onChosen };
        chooser.list = RecyclingList.Of(new(Width / Columns, 58), Columns, 500, () => Entry.Build(chooser));
        var dialog = Kit.Dialog(
            title, chooser.Close,
            Form.Column(
                Form.Heading("", Width).As(out chooser.place),
                Kit.Inset(Width + 20, 520, chooser.list.With(ScrollMark.Build())),
                Form.Row(
                    Form.LeftText("Name", 110),
                    Form.Field("File name", Width - 350).As(out chooser.fileName),
                    Form.Button(saves ? "Save" : "Open", Tone.Green, chooser.Confirm, 220)),
                Form.LeftText("", Width, Tone.Red.Dark).As(out chooser.problem)));
        chooser.fileName.OnSubmit = chooser.Confirm;
        // The game loop is held by the dialog's node while the user chooses.
        GameLoop.HeldBy = Scene.Add(dialog.With(chooser)).Node;
        // Comes last, because Browse writes to the list and labels built above and focuses the
        // name field.
        chooser.Browse(folder.Trim('/'));
    }

    /// <summary>
    /// Lists the way up, then folders, then files. The way up is missing at the root, so clicks
    /// cannot climb out. A name found in both roots appears once, as Sorted drops duplicates. The
    /// typed name stays, and Confirm will apply it to the new folder.
    /// </summary>
    void Browse(string to)
    {
        FileRoot[] roots = [Content.Root, Content.Writable];
        folder = to;
        entries =
        [
            .. folder.Length > 0 ? [(Parent, true)] : Array.Empty<(string, bool)>(),
            .. Sorted(roots.SelectMany(root => root.Folders(folder))).Select(name => (name, true)),
            .. Sorted(
                roots.SelectMany(root => root.List(folder)).Where(name => name.EndsWith(Extension, StringComparison.Ordinal)))
                .Select(name => (name, false)),
        ];
        (place.Text, problem.Text) = (Path.Join(Path.GetFileName(Content.Writable.Folder), folder), "");
        list.Refill(entries.Count, fromTop: true);
        fileName.Focus();
    }

    // Numbers in names count by their value, so that level 10 follows level 9.
    static IEnumerable<string> Sorted(IEnumerable<string> names) => names.Distinct().OrderBy(
        name => System.Text.RegularExpressions.Regex.Replace(name, "[0-9]+", digits => digits.Value.PadLeft(10, '0')),
        StringComparer.OrdinalIgnoreCase);

    void Pick(int index)
    {
        var (name, isFolder) = entries[index];
        if (isFolder)
        {
            // Going up cuts at the last slash: "a/b" gives "a", and "a" has none, so -1 becomes 0
            // and gives the root. Going down from the root gives "/a", which the trim turns into
            // "a".
            Browse(name == Parent ? folder[..Math.Max(0, folder.LastIndexOf('/'))] : $"{folder}/{name}".Trim('/'));
        }
        else if (fileName.Text == name)
        {
            // Picking the file that is already named, as with a second click, counts as
            // confirming.
            Confirm();
        }
        else
        {
            fileName.Text = name;
            // The warning blocks nothing, since Confirm writes this text anew.
            problem.Text = saves ? $"Saving replaces {name}." : "";
        }
    }

    void Confirm()
    {
        string name = fileName.Text.Trim();
        // The match is by exact case: "level" becomes "level.json", and "level.JSON" becomes
        // "level.JSON.json". An empty name becomes the bare extension, which the first test below
        // refuses.
        if (!name.EndsWith(Extension, StringComparison.Ordinal)) name += Extension;
        string? full = Content.Writable.PathOf($"{folder}/{name}");
        // Rebuilt from the full path, so that the caller gets forward slashes and no ".." steps.
        string path = full is null ? "" : Path.GetRelativePath(Content.Writable.Folder, full).Replace('\\', '/');
        // Whether a file can be opened is told by what stands there and its length: nothing is read to learn it.
        problem.Text =
            Path.GetFileName(name) == Extension ? "Pick a file or type a name."
            : full is null ? "The file must lie in the content folder."
            : saves ? ""
            : Content.FaultOf(path) switch
            {
                null => "",
                FileRoot.NoFile => $"There is no {path}.",
                var fault => $"{path}: {fault}.",
            };
        if (problem.Text.Length > 0) return;
        // Closed before the callback, so the caller's action runs with the dialog gone, and a
        // failure in it cannot leave the dialog open.
        Close();
        onChosen(path);
    }

    /// <summary>
    /// The chooser sits on the dialog's own node, so this takes down the whole dialog at once.
    /// </summary>
    void Close() => Node.DestroyImmediate();

    /// <summary>
    /// A cell is reused for other positions as the list scrolls, so ScrollCellIndex must set
    /// everything that depends on the index.
    /// </summary>
    sealed class Entry(FileDialog dialog) : Button, IScrollCell
    {
        OptionView view = null!;
        Image paper = null!;
        string name = "";

        public static Entry Build(FileDialog dialog)
        {
            const float EntryWidth = (Width / Columns) - 16;
            var entry = new Entry(dialog) { view = OptionView.Build(EntryWidth), paper = Form.Box(Color.White).Stretched() };
            entry.Face = new Node("Face", entry.paper, entry.view).Stretched();
            return entry.On("Entry", entry.Face).Sized(EntryWidth, 52);
        }

        public void ScrollCellIndex(int idx)
        {
            (name, bool isFolder) = dialog.entries[idx];
            view.Show(new(name, Sprite.Load(isFolder ? "Tools/Folder" : "Tools/File")));
            // Assigned rather than added, so that a reused cell drops its former position.
            OnClick = () => dialog.Pick(idx);
        }

        /// <summary>
        /// Compared at each update, because typing changes the name too. The match needs the full
        /// name with its extension.
        /// </summary>
        protected override void OnUpdate() => paper.Color = dialog.fileName.Text == name ? Palette.Gold : Color.White;
    }
}
