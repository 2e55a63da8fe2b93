/*
 * Tests the engine's services: work posted to the main thread, the saved preferences, and the
 * audio players. These services are static, so Dispose resets them and removes the test's folder,
 * and the audio test also restores Assets.Root. The preference tests call Prefs.Init again on the
 * same folder to play the part of a new start, which shows what really reached the file. The audio
 * test replaces the device with fakes that write down the calls they get.
 */
using Engine;

namespace Engine.Tests;

public sealed class ServiceTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "idlerpg-prefs-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        EngineReset.ResetAll();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Posts_from_other_threads_run_on_the_next_frame_in_order()
    {
        var seen = new List<int>();
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // The value carries its worker: 2005 is post 5 of worker 2, and v / 1000 gives the
                // worker back. It is a local because the lambda would otherwise share the loop's
                // changing i.
                int v = w * 1000 + i;
                MainThread.Post(() => { seen.Add(v); threads.Add(Environment.CurrentManagedThreadId); });
            }
        })).ToArray();
        foreach (var t in workers) t.Start();
        foreach (var t in workers) t.Join();
        // The workers have finished, yet nothing has run: a post waits for the step. The plain
        // lists need no lock, since the posted actions run on the main thread.
        Assert.Empty(seen);
        host.Step();
        Assert.Equal(400, seen.Count);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
        for (int w = 0; w < 4; w++)
        {
            var mine = seen.Where(v => v / 1000 == w).ToList();
            // Order is promised within one thread; how the four threads interleave is left open.
            Assert.Equal(mine.OrderBy(v => v), mine);    // each thread's posts keep their order
        }
    }

    [Fact]
    public void A_post_made_while_pumping_waits_for_the_next_frame()
    {
        int second = 0;
        // The inner post is queued while the outer one runs, so a pump that drained the queue
        // until empty would wrongly run both in one step.
        MainThread.Post(() => MainThread.Post(() => second++));
        host.Step();
        Assert.Equal(0, second);
        host.Step();
        Assert.Equal(1, second);
    }

    [Fact]
    public void Prefs_round_trip_through_the_file()
    {
        Prefs.Init(dir);
        Prefs.SetInt("SoundPlay", 1);
        Prefs.SetFloat("volume", 0.35f);
        Prefs.SetString("name", "勇者");
        Prefs.SetString("gone", "x");
        Prefs.DeleteKey("gone");
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json.tmp")));

        // Reset forgets the values in memory but leaves the file, so what Init finds next must
        // come from disk.
        Prefs.Reset();
        Assert.False(Prefs.HasKey("SoundPlay"));
        File.WriteAllText(Path.Combine(dir, $".prefs.json.{int.MaxValue}-2.tmp"), "{}"); // a killed run's write
        Prefs.Init(dir);
        Assert.Equal(1, Prefs.GetInt("SoundPlay"));
        Assert.Equal(0.35f, Prefs.GetFloat("volume"));
        Assert.Equal("勇者", Prefs.GetString("name"));
        Assert.False(Prefs.HasKey("gone"));
        // A key holds one type; asking for another gives the default.
        Assert.Equal(7, Prefs.GetInt("name", 7));
        Assert.Equal("d", Prefs.GetString("missing", "d"));
        // Init must have cleared the leftover temporary file written above.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        Prefs.DeleteAll();
        Prefs.Init(dir);
        Assert.False(Prefs.HasKey("name"));
    }

    /// <summary>
    /// None of these contents holds a readable integer under "a": the text is no JSON, has the
    /// wrong root, is empty, or keeps a value of the wrong kind, such as 1.5 among the integers.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("")]
    [InlineData("{\"floats\": {\"a\": \"many\"}}")]
    [InlineData("{\"ints\": {\"a\": 1.5}}")]
    public void A_damaged_prefs_file_is_logged_kept_aside_and_what_it_still_holds_is_kept(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Prefs.FileName), content);
        var warnings = new List<string>();
        void OnLog(LogLevel level, string m) { if (level == LogLevel.Warn) warnings.Add(m); }
        Log.OnMessage += OnLog;
        try { Prefs.Init(dir); }
        finally { Log.OnMessage -= OnLog; }
        Assert.Single(warnings);
        Assert.False(Prefs.HasKey("a"));
        // The damaged text is kept unchanged beside the file, so nothing is lost when new settings
        // are written.
        Assert.Equal(content, File.ReadAllText(Path.Combine(dir, Prefs.FileName + ".damaged")));
        Prefs.SetInt("a", 2);
        Prefs.Init(dir);
        Assert.Equal(2, Prefs.GetInt("a"));
    }

    // One repeated member must not cost the player every setting: the device key is among them,
    // and a new one would lock the player out of the server for good.
    [Theory]
    [InlineData("{\"ints\": {\"a\": 1, \"a\": 2}, \"strings\": {\"usKey\": \"K1\"}}", 2)]   // a repeated member
    [InlineData("{\"ints\": {}, \"ints\": {\"a\": 1}, \"strings\": {\"usKey\": \"K1\"}}", 1)] // a repeated section
    [InlineData("{\"ints\": {\"a\": \"x\", \"b\": 1}, \"strings\": {\"usKey\": \"K1\"}}", 0)] // one value of a wrong kind
    public void A_damaged_prefs_file_keeps_what_can_still_be_read(string content, int a)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Prefs.FileName), content);
        Prefs.Init(dir);

        Assert.Equal("K1", Prefs.GetString("usKey"));
        // A repeated member takes its last value, 2. In the third case the unreadable value is
        // dropped, so GetInt gives its default of 0.
        Assert.Equal(a, Prefs.GetInt("a"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(dir, Prefs.FileName + ".damaged")));
        // What was kept is written back, so the next start reads a sound file.
        Prefs.Reset();
        Prefs.Init(dir);
        Assert.Equal("K1", Prefs.GetString("usKey"));
    }

    [Fact]
    public void A_folder_in_place_of_the_prefs_file_is_set_aside_so_the_settings_can_be_written()
    {
        // A folder with the file's name would block writing, so it has to be moved aside as a
        // damaged file is.
        Directory.CreateDirectory(Path.Combine(dir, Prefs.FileName));
        Prefs.Init(dir);
        Assert.True(Directory.Exists(Path.Combine(dir, Prefs.FileName + ".damaged")));
        Prefs.SetInt("a", 3);
        Prefs.Init(dir);
        Assert.Equal(3, Prefs.GetInt("a"));
    }

    sealed class FakeChannel : IAudioChannel
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Records the bare file name, because the temporary folder differs from run to run.
        /// </summary>
        public void Play(string file, bool loop, float volume) => Calls.Add($"play {Path.GetFileName(file)} {loop} {volume}");
        public void PlayOneShot(string file, float volume) => Calls.Add($"shot {Path.GetFileName(file)} {volume}");
        public void Stop() => Calls.Add("stop");
        public void SetVolume(float volume) => Calls.Add($"volume {volume}");
    }

    sealed class FakeDevice : IAudioDevice
    {
        public readonly Dictionary<string, FakeChannel> Channels = new();
        public IAudioChannel CreateChannel(string name) => Channels[name] = new FakeChannel();
    }

    [Fact]
    public void Players_keep_their_state_without_a_device_and_hand_it_to_one()
    {
        var old = Assets.Root;
        Directory.CreateDirectory(Path.Combine(dir, "Sounds"));
        // The clips need only exist, since the fake channels record names and do not read the
        // data.
        File.WriteAllBytes(Path.Combine(dir, "Sounds", "bgm.wav"), new byte[44]);
        File.WriteAllBytes(Path.Combine(dir, "Sounds", "click.wav"), new byte[44]);
        Assets.Root = dir;
        try
        {
            Audio.Reset();
            Audio.Music.Play("bgm", loop: true);
            Audio.Music.Mute = true;
            Assert.Equal("bgm", Audio.Music.Clip);
            Assert.True(Audio.Music.IsPlaying);

            var device = new FakeDevice();
            Audio.SetDevice(device);
            // The new device gets the volume before the clip, so muted music does not sound for a
            // moment. The track started without a device is handed over still looping.
            Assert.Equal(new[] { "volume 0", "play bgm.wav True 0" }, device.Channels["music"].Calls);
            Audio.Effects.PlayOneShot("click");
            Audio.Effects.PlayOneShot("nothing-here");       // a missing clip is logged, not played
            Assert.Equal(new[] { "volume 1", "shot click.wav 1" }, device.Channels["effects"].Calls);
        }
        finally
        {
            // The players and the asset root are static, so they are put back even when an
            // assertion fails.
            Audio.SetDevice(null);
            Audio.Reset();
            Assets.Root = old;
        }
    }
}
