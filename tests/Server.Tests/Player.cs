/*
 * Builds, signs and posts the game's requests on behalf of one simulated client, so that tests can
 * speak to the server as a player would. The request methods assemble their fields and name the
 * ones to be signed, then go through PostJson or PostText, which both end in Post, where the nonce
 * and signature are added. Post returns the raw response and is the way to test a refusal; the
 * other two fail the test unless the status is a success. The order of the signed names is part of
 * the protocol and has to match what the server checks.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace IdleRpg.Backend.Tests;

/// <summary>
/// One game client as the server sees it: a device key and a local key, posting forms signed the
/// way the game signs them (lower-case MD5 hex of the signed values joined, then the key), to
/// the server the client leads to, stamped with the time of the given clock.
/// </summary>
public sealed class Player(Func<HttpClient> http, TestTime time, string deviceKey, string localKey)
{
    /// <summary>
    /// The client is looked up through the fixture at each request, not captured once, so a player
    /// made before a restart goes on working if the fixture then has another client.
    /// </summary>
    public Player(ServerFixture server, string deviceKey, string localKey) : this(() => server.Http, server.Time, deviceKey, localKey)
    {
    }

    public string DeviceKey { get; } = deviceKey;
    /// <summary>
    /// Settable because a device that loads a transferred save goes on under that save's local key.
    /// </summary>
    public string LocalKey { get; set; } = localKey;

    /// <summary>
    /// The values are joined without separators, so their order matters: "a" and "b" with key "k"
    /// give the MD5 of "abk".
    /// </summary>
    public static string Sign(string key, params string[] values) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(string.Concat(values) + key)));

    /// <summary>
    /// Read from the clock at each use, so fields built after a test moves the clock carry the new
    /// time.
    /// </summary>
    public string Ts => time.Now.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Posts the fields in order, with a new nonce (unless the fields bring one) and "mkey" over the
    /// named ones and the nonce appended, as the game signs.
    /// </summary>
    public Task<HttpResponseMessage> Post(string path, (string Name, string Value)[] fields, string[] signed, string? key = null)
    {
        // A caller that brings its own nonce can send the same request twice, to test a replay.
        if (!fields.Any(f => f.Name == "nonce")) fields = [.. fields, ("nonce", Guid.NewGuid().ToString("N"))];
        signed = [.. signed, "nonce"];
        // Values are taken in the order of the signed names, not of the fields. A name with no
        // field counts as an empty string, and of duplicate fields the first is signed.
        var values = signed.Select(n => fields.FirstOrDefault(f => f.Name == n).Value ?? "").ToArray();
        var all = fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)).ToList();
        // Another key can be passed to produce a signature that does not match the default one.
        // The signature covers the raw values; form encoding happens afterwards.
        all.Add(new("mkey", Sign(key ?? ServerSettings.DefaultSignKey, values)));
        return http().PostAsync(path, new FormUrlEncodedContent(all));
    }

    /// <summary>
    /// The assertion names the path and status, so an unexpected refusal is reported as such and
    /// not as a puzzling body.
    /// </summary>
    public async Task<string> PostText(string path, (string, string)[] fields, string[] signed)
    {
        using var r = await Post(path, fields, signed);
        Assert.True(r.IsSuccessStatusCode, path + " answered " + (int)r.StatusCode);
        return await r.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Throws when the body is not a JSON object, for instance the plain text "error"; use PostText
    /// where that reply is possible.
    /// </summary>
    public async Task<System.Text.Json.Nodes.JsonObject> PostJson(string path, (string, string)[] fields, string[] signed) =>
        System.Text.Json.Nodes.JsonNode.Parse(await PostText(path, fields, signed))!.AsObject();

    private string Aid => ServerSettings.DefaultAppId.ToString(CultureInfo.InvariantCulture);

    // The requests the game sends, field for field.

    public (string, string)[] Keys() => [("uskey", DeviceKey), ("lskey", LocalKey), ("ts", Ts), ("aid", Aid)];

    public Task<System.Text.Json.Nodes.JsonObject> ServerInfo() =>
        PostJson("/server.php", [("ts", Ts), ("k1", DeviceKey), ("k2", LocalKey), ("ver", "21003"), ("aid", Aid), ("apk", "desktop")],
            ["k1", "k2", "ts"]);

    public Task<System.Text.Json.Nodes.JsonObject> Register(string name) =>
        PostJson("/reg.php", [("uskey", DeviceKey), ("lskey", LocalKey), ("name", name), ("ts", Ts), ("aid", Aid)], ["lskey", "name", "ts"]);

    /// <summary>
    /// Kept apart from PlayerData so that a test expecting a refusal can pass the same fields to
    /// Post.
    /// </summary>
    public (string, string)[] PlayerDataFields(long power, int level, int rein = 0) =>
        [.. Keys(), ("pkey", "VQA-ABCDE-FGHIJ"), ("nickname", ""), ("ikey", "QWERT"), ("power", power.ToString(CultureInfo.InvariantCulture)),
            ("lv", level.ToString(CultureInfo.InvariantCulture)), ("rein", rein.ToString(CultureInfo.InvariantCulture)), ("gold", "1234")];

    /// <summary>
    /// The signature covers the two keys and the time; power, level and the rest travel unsigned.
    /// </summary>
    public Task<System.Text.Json.Nodes.JsonObject> PlayerData(long power, int level, int rein = 0) =>
        PostJson("/player_data.php", PlayerDataFields(power, level, rein), ["uskey", "lskey", "ts"]);

    /// <summary>
    /// Here the team data is signed as well, after the time, while power is not.
    /// </summary>
    public Task<System.Text.Json.Nodes.JsonObject> UpTeam(long power, string data) =>
        PostJson("/team_up.php", [("uskey", DeviceKey), ("lskey", LocalKey), ("power", power.ToString(CultureInfo.InvariantCulture)),
            ("aid", Aid), ("data", data), ("ver", "21003"), ("ts", Ts)], ["uskey", "lskey", "ts", "data"]);

    public Task<string> DownTeam(string nick) =>
        PostText("/team_load.php", [("uskey", DeviceKey), ("lskey", LocalKey), ("aid", Aid), ("nick", nick), ("ver", "21003"), ("ts", Ts)],
            ["uskey", "lskey", "nick", "ts"]);

    public Task<System.Text.Json.Nodes.JsonObject> ArenaScore(string nick) =>
        PostJson("/arena_score.php", [("uskey", DeviceKey), ("lskey", LocalKey), ("nick", nick), ("ts", Ts), ("aid", Aid)],
            ["uskey", "lskey", "ts"]);

    public Task<System.Text.Json.Nodes.JsonObject> ArenaMatch(long power) =>
        PostJson("/arena_pk.php", [("ver", "21003"), ("uskey", DeviceKey), ("lskey", LocalKey), ("ts", Ts), ("aid", Aid),
            ("power", power.ToString(CultureInfo.InvariantCulture))], ["lskey", "ts"]);

    /// <summary>
    /// The result is signed but the opponent's nickname is not, unlike in DownTeam.
    /// </summary>
    public Task<System.Text.Json.Nodes.JsonObject> ArenaEnd(string nick, int res) =>
        PostJson("/arena_pkend.php", [("uskey", DeviceKey), ("lskey", LocalKey), ("nick", nick),
            ("res", res.ToString(CultureInfo.InvariantCulture)), ("ts", Ts), ("aid", Aid)], ["lskey", "res", "ts"]);
}
