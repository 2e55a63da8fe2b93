using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Save;

/// <summary>
/// The save game: one JSON object of sections, each one record of its subsystem written and read
/// through <see cref="SaveSection"/>, kept in the data folder as the main file and a backup.
/// The backup is always the save that was in the main file before the last write, which had been
/// read back or written by this run and so is known to be good. Both files are replaced only by
/// whole-file atomic writes.
/// </summary>
public sealed partial class SaveManager : Singleton<SaveManager>
{
    public const string MAIN_FILE = "vq_a.json";
    public const string BACKUP_FILE = "vq_a_2.json";

    /// <summary>The client's version code, written into every save as "ver".</summary>
    public const int VERSION_CODE = 21003;

    /// <summary>Seconds of play between two automatic saves when nobody asked for one sooner.</summary>
    public const int AUTO_SAVE_SECONDS = 10;

    /// <summary>False once the player cleared the save and the game is quitting: no more automatic saves.</summary>
    public static bool autoSave = true;

    /// <summary>
    /// Save files are encoded and written on the save writer's thread rather than on the frame
    /// (the desktop game turns this on): the frame only copies the sections' records. Reads of
    /// the save files wait for writes still under way.
    /// </summary>
    public static bool writeInBackground;

    /// <summary>The version code of the save that was loaded last; this client's for a new game.</summary>
    public static int version = VERSION_CODE;

    /// <summary>The last load refused a save written by a newer version of the game.</summary>
    public static bool newerSave;

    // Made at their first use: making every subsystem's section would hold up the start screen,
    // which reads no save.
    private static List<SaveSection>? _sections;
    private static List<SaveSection> Sections => _sections ??= [.. SaveSections.Defaults()];

    // The bytes now in the main file, when this run wrote them or loaded them without fault.
    // While the writer's thread saves, only that thread touches it (see OnWriter).
    private static byte[]? _lastGood;
    private static bool _ticking;
    private static bool _pending;
    private static int _sinceSave;
    private static bool _cleared;

    // The encoder of each thread that encodes saves (the frame's for the upload's text, the save
    // writer's for the files), made at its first save: setting one up takes a moment the start
    // does not need to wait for.
    private static readonly ThreadLocal<SaveText> Texts = new(() => new SaveText());

    private sealed class SaveText
    {
        public readonly ArrayBufferWriter<byte> Buffer = new(64 * 1024);
        public readonly Utf8JsonWriter Writer;

        public SaveText() => Writer = new(Buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) });
    }

    static SaveManager()
    {
        GameReset.Register(() =>
        {
            SaveDiskWriter.Flush(); // no save asked for by the last game lands in this one's state
            autoSave = true;
            writeInBackground = false;
            version = VERSION_CODE;
            newerSave = false;
            _sections = null;
            _lastGood = null;
            _ticking = false;
            _pending = false;
            _sinceSave = 0;
            _cleared = false;
            _toldTables = false;
        });
    }

    /// <summary>
    /// Puts <see cref="AutoSaveTick"/> on the shared one-second timer, exactly once, and clears
    /// the temp files that an earlier run killed in the middle of a save left beside the files.
    /// </summary>
    public void Init()
    {
        RemoveStaleTemps();
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(AutoSaveTick);
        timer.Subscribe(AutoSaveTick);
        _ticking = true;
    }

    /// <summary>The client's version text.</summary>
    public const string VERSION_TEXT = "1.1.3";

    /// <summary>The client's version text.</summary>
    public static string VersionText() => VERSION_TEXT;

    /// <summary>The sections in the order they are written and read.</summary>
    public static IReadOnlyList<SaveSection> SectionList => Sections;

    /// <summary>The section of a name; a name no section has is a programming error.</summary>
    public static SaveSection Section(string name)
    {
        foreach (var s in Sections)
            if (s.Name == name) return s;
        throw new KeyNotFoundException($"no save section \"{name}\"");
    }

    /// <summary>Adds a subsystem's section after the others; a second section of one name is a programming error.</summary>
    public static void Register(SaveSection section)
    {
        foreach (var s in Sections)
            if (s.Name == section.Name) throw new InvalidOperationException($"save section \"{section.Name}\" exists");
        Sections.Add(section);
    }

    /// <summary>The path of a file of the data folder.</summary>
    public static string PathOf(string file) => Path.Combine(DataFolder.Dir, file);

    /// <summary>
    /// The UTF-8 text of a file of the data folder; null when it does not exist, and also when it
    /// exists but cannot be read (see <see cref="TryReadFile"/> for telling the two apart).
    /// </summary>
    public static string? ReadFile(string file) => TryReadFile(file, out var text) ? text : null;

    /// <summary>
    /// Reads a file of the data folder: true with its text, or with null when it does not exist;
    /// false (logged) when it exists but cannot be read, a permission or a disk fault, in which
    /// case it may still hold a good save that must not be taken for a missing one.
    /// </summary>
    public static bool TryReadFile(string file, out string? text)
    {
        SaveDiskWriter.Flush(); // what this run asked to write is what it reads
        var path = PathOf(file);
        text = null;
        try
        {
            if (File.Exists(path)) text = File.ReadAllText(path, Encoding.UTF8);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreLog.Error($"cannot read {file}: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// True when the backup file holds something (a game, or something that may be one: a file
    /// that cannot be read counts too), which a new game's saves would overwrite.
    /// </summary>
    public static bool BackupHoldsSomething() =>
        !TryReadFile(BACKUP_FILE, out var text) || !string.IsNullOrEmpty(text);

    /// <summary>True when either save file holds something a new game's saves would replace.</summary>
    public static bool AnySaveHoldsSomething() =>
        !TryReadFile(MAIN_FILE, out var text) || !string.IsNullOrEmpty(text) || BackupHoldsSomething();

    /// <summary>
    /// A save file that exists but cannot be read counts as a load that failed with an error:
    /// the state goes to 1, then 2, and the game is left as a new one.
    /// </summary>
    public static void FailUnreadable(string file)
    {
        UserData.GameState = GameStates.Loading;
        ResetSections();
        CoreLog.Info($"warning: the save game {file} cannot be read");
        UserData.GameState = GameStates.Unreadable;
    }

    /// <summary>Deletes what killed saves of the main file and the backup left behind.</summary>
    public static void RemoveStaleTemps()
    {
        Engine.AtomicFile.RemoveStaleTemps(PathOf(MAIN_FILE));
        Engine.AtomicFile.RemoveStaleTemps(PathOf(BACKUP_FILE));
    }

    /// <summary>
    /// Applies a save text to the game. The state goes to 1; a text whose integrity code does not
    /// match is refused with a message (state stays 1); a save written by a newer version of the
    /// game is refused without a message (state stays 1, <see cref="newerSave"/> set: the caller
    /// says so and touches neither file); any other fault sets 2; success sets 3. Every section is
    /// reset first, so a failed load leaves a new game's state, never half a save, and every value
    /// read is brought into its range by its subsystem (<see cref="SaveSection.BringIntoRange"/>).
    /// </summary>
    public static bool Load(string? text) => Load(text, SaveMigrations.Steps);

    /// <summary><see cref="Load(string?)"/> with the given format steps in place of the game's.</summary>
    internal static bool Load(string? text, IReadOnlyList<SaveMigrations.Step> steps)
    {
        UserData.GameState = GameStates.Loading;
        newerSave = false;
        try
        {
            if (string.IsNullOrEmpty(text)) throw new FormatException("the file is missing or empty: there is no backup to load");
            var file = Encoding.UTF8.GetBytes(text ?? "");
            if (file.Length > SaveLimits.MAX_FILE_BYTES)
                throw new FormatException($"the save file is larger than {SaveLimits.MAX_FILE_BYTES} bytes");
            if (!SaveFile.TryUnwrap(file, out var range))
            {
                AlertHook.Show("存档数据被破坏了！");
                return false;
            }
            var data = file.AsMemory(range);
            var rules = SaveLimits.RulesOf(Sections);
            var save = SaveIndex.Of(data, rules);
            int ver = ReadVersion(save);
            if (ver > VERSION_CODE) throw new NewerSaveException($"save version {ver} is newer than this game's {VERSION_CODE}");
            if (SaveMigrations.AnyFor(ver, steps)) save = Upgraded(data, ver, steps, rules);
            SaveLimits.CheckShape(save.Shapes);
            ResetSections();
            version = ver;
            foreach (var s in Sections) s.Read(save);
            foreach (var s in Sections) s.BringIntoRange();
            OnWriter(() => _lastGood = file);
            _cleared = false;
            UserData.GameState = GameStates.Running;
            return true;
        }
        catch (NewerSaveException ex)
        {
            CoreLog.Info("warning: the save game is from a newer version: " + ex.Message);
            newerSave = true;
            ResetSections();
            return false;
        }
        catch (Exception ex)
        {
            CoreLog.Info("warning: the save game cannot be read: " + ex.Message);
            UserData.GameState = GameStates.Unreadable;
            ResetSections();
            return false;
        }
    }

    /// <summary>Puts every section back to a new game's state.</summary>
    public static void ResetSections()
    {
        version = VERSION_CODE;
        foreach (var s in Sections) s.Reset();
    }

    /// <summary>Prepares the save of a new game: nothing on disk is known good for the backup yet.</summary>
    public static void BeginNewGame()
    {
        ResetSections();
        OnWriter(() => _lastGood = null);
        _cleared = false;
    }

    /// <summary>
    /// Writes the save game to a file of the data folder (the main file when none is given) while
    /// the game runs. Returns the length of the text written, or 0 when nothing was written; a
    /// save handed to the writer's thread (<see cref="writeInBackground"/>) is encoded there, so
    /// it returns 1 for "asked", and a failure is told from there.
    /// </summary>
    public static int Save(string? file = null)
    {
        if (UserData.GameState != GameStates.Running || _cleared || RefusedForTables()) return 0;
        try
        {
            if (writeInBackground)
            {
                SaveLater(file ?? MAIN_FILE, Capture());
                return 1;
            }
            var bytes = Encode();
            if (file is null || file == MAIN_FILE)
            {
                // The main file's previous content becomes the backup before the main is replaced.
                if (_lastGood is not null) WriteFile(BACKUP_FILE, _lastGood);
                WriteFile(MAIN_FILE, bytes);
                _lastGood = bytes;
                _pending = false;
                _sinceSave = 0;
            }
            else
            {
                WriteFile(file, bytes);
            }
            return Encoding.UTF8.GetCharCount(bytes);
        }
        catch (Exception ex)
        {
            // The player hears of it once; the next automatic save tries again.
            CoreLog.Error("the game could not be saved: " + ex.Message);
            Engine.WriteTrouble.Report(PathOf(file ?? MAIN_FILE));
            return 0;
        }
    }

    private static void WriteFile(string file, byte[] bytes) => Engine.AtomicFile.WriteAllBytes(PathOf(file), bytes);

    // The save of the records on the writer's thread, in the order of every other save: the main
    // file's content so far goes to the backup first, then the main file gets the new bytes and
    // they are what it holds (a write that failed leaves the file, and so that, as it was).
    private static void SaveLater(string file, (SaveSection Section, object Record)[] records)
    {
        if (file == MAIN_FILE)
        {
            SaveDiskWriter.Write(PathOf(BACKUP_FILE), () => _lastGood);
            SaveDiskWriter.Write(PathOf(MAIN_FILE), () => Encode(records), bytes => _lastGood = bytes);
            _pending = false;
            _sinceSave = 0;
        }
        else SaveDiskWriter.Write(PathOf(file), () => Encode(records));
    }

    // A change of what the main file holds, made after the saves asked for before it: on the
    // writer's thread while saves are written there, else at once.
    private static void OnWriter(Action change)
    {
        if (writeInBackground) SaveDiskWriter.Then(change);
        else change();
    }

    /// <summary>
    /// The last save when the game closes, unless the automatic saving was stopped; returns when
    /// every save asked for is on disk.
    /// </summary>
    public static void SaveOnExit()
    {
        if (autoSave) Save();
        SaveDiskWriter.Flush();
    }

    /// <summary>The save text of the running game, as the server upload sends it.</summary>
    public static string BuildText() => Encoding.UTF8.GetString(Encode());

    /// <summary>The save file's bytes for the running game.</summary>
    internal static byte[] Encode() => Encode(Capture());

    // Every section's record of the running game, in the order they are written: copies, so
    // encoding them can wait and happen on any thread.
    private static (SaveSection Section, object Record)[] Capture()
    {
        var sections = Sections;
        var records = new (SaveSection, object)[sections.Count];
        for (int i = 0; i < records.Length; i++) records[i] = (sections[i], sections[i].Capture());
        return records;
    }

    private static byte[] Encode((SaveSection Section, object Record)[] records) => SaveFile.Wrap(BuildData(Texts.Value!, records));

    /// <summary>
    /// Asks for a save: on the next auto-save tick while the auto-save runs, else at once.
    /// </summary>
    public static void SaveSoon()
    {
        if (_ticking && autoSave) _pending = true;
        else Save();
    }

    /// <summary>The auto-save, once a second: saves when asked to, and every <see cref="AUTO_SAVE_SECONDS"/> anyway.</summary>
    public static void AutoSaveTick()
    {
        if (!autoSave || UserData.GameState != GameStates.Running) return;
        _sinceSave++;
        if (_pending || _sinceSave >= AUTO_SAVE_SECONDS) Save();
    }

    /// <summary>
    /// Empties the main save file; the backup stays. The game is about to quit, so nothing saves
    /// over the emptied file for the rest of this run.
    /// </summary>
    public static void ClearSave()
    {
        SaveDiskWriter.Flush(); // no queued save may land on the emptied file, and none is left to touch what it holds
        try
        {
            Engine.AtomicFile.WriteAllBytes(PathOf(MAIN_FILE), []);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreLog.Error("the save could not be cleared: " + ex.Message);
        }
        _lastGood = null;
        _cleared = true;
    }

    /// <summary>
    /// Deletes the game for good: both save files are emptied (the backup too, or the next start
    /// would offer the deleted game back) and nothing saves again in this run.
    /// </summary>
    public static void ClearAndQuit()
    {
        ClearSave();
        try
        {
            Engine.AtomicFile.WriteAllBytes(PathOf(BACKUP_FILE), []);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreLog.Error("the backup could not be cleared: " + ex.Message);
        }
        autoSave = false;
    }

    /// <summary>Told once when a table failed to load: the game plays on, but its progress is neither saved nor sent to the server.</summary>
    public const string TABLES_DAMAGED = "游戏文件已损坏，本次游戏进度不会保存，也不会上传到服务器，请重新安装游戏";

    private static bool _toldTables;

    /// <summary>
    /// True while a table failed to load: the game then holds less than the whole save (a section
    /// keeps what it cannot judge, but the running game may still lose what it cannot show), so
    /// nothing is written over the files, which stay as they were for a run with sound tables, and
    /// nothing of the game goes to the server, whose copy is what a transfer hands on and whose
    /// rankings show the power. Whichever asks first, the player hears it once.
    /// </summary>
    internal static bool RefusedForTables()
    {
        if (!ConfigManager.AnyFailed) return false;
        if (!_toldTables)
        {
            _toldTables = true;
            CoreLog.Error("a game table failed to load: the game is neither saved nor sent to the server in this run");
            AlertHook.Show(TABLES_DAMAGED);
        }
        return true;
    }

    // The save's version code; 0 for a save without one (older than any step).
    private static int ReadVersion(SaveIndex save)
    {
        if (!save.TryGetValue("ver", out var value)) return 0;
        var reader = new Utf8JsonReader(value);
        reader.Read();
        return reader.TokenType == JsonTokenType.Null ? 0 : JsonSerializer.Deserialize(ref reader, SaveContext.Default.Int32);
    }

    // A save of an older format: its steps change the parsed save object, whose bytes the sections then read.
    private static SaveIndex Upgraded(ReadOnlyMemory<byte> data, int ver, IReadOnlyList<SaveMigrations.Step> steps,
        SaveLimits.ShapeRule[] rules)
    {
        var root = JsonNode.Parse(data.Span)!.AsObject();
        SaveMigrations.Upgrade(root, ver, steps);
        return SaveIndex.Of(Encoding.UTF8.GetBytes(root.ToJsonString()), rules);
    }

    // The save object's bytes: the version, then every section in order, each writing its
    // members straight onto the thread's one writer.
    private static ReadOnlySpan<byte> BuildData(SaveText text, (SaveSection Section, object Record)[] records)
    {
        var (buffer, writer) = (text.Buffer, text.Writer);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteNumber("ver", VERSION_CODE);
        foreach (var (section, record) in records) section.Write(writer, record);
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }
}
