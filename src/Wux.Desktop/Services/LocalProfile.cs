/*
 * Keeps a player's identity in one JSON file in the data folder: a random name of two words and a
 * P-256 private key. SignIn loads or creates it in the background and then sets the identity
 * field, from which Player and ServerAuthCode answer; until then they give null and an empty
 * string. SignOut disposes the key and clears the field but leaves the file, so the next sign-in
 * brings back the same player.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Wux.Engine;
using Wux.Engine.Platform;
using Wux.LocalBackend;

namespace Wux.Desktop.Services;

/// <summary>
/// The desktop's player account: a name and a secret key, made at the first sign-in. Copying its file to another data
/// folder makes that the same player.
/// </summary>
public sealed class LocalProfile(string dataFolder, ILogger log) : IGamesService
{
    public const string FileName = "profile.json";

    private static readonly string[] Moods =
        ["Merry", "Nimble", "Dapper", "Breezy", "Jazzy", "Mellow", "Plucky", "Snappy", "Dreamy", "Bouncy", "Lively", "Sunny"];

    private static readonly string[] Creatures =
        ["Firefly", "Cricket", "Wren", "Otter", "Badger", "Newt", "Robin", "Moth", "Hare", "Finch", "Toad", "Fox"];

    /// <summary>
    /// The two Respect flags make a file that lacks the name or the secret, or has null for one,
    /// fail with a JsonException, where it would otherwise yield a record with nulls.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private Identity? identity;

    public bool IsSupported => true;

    public LocalPlayer? Player => identity?.Player;

    public void Activate() => SignOut();

    public void SignIn(Action<bool> done) => Application.Current.InBackground(
        LoadOrCreate,
        loaded =>
        {
            identity = loaded;
            done(true);
        },
        exception =>
        {
            // A damaged profile is left as it is: a new one would part the player from their progress for good.
            log.LogWarning("{File} cannot be used ({Fault}).", FileName, exception.GetType().Name);
            done(false);
        });

    public void SignOut()
    {
        identity?.Key.Dispose();
        identity = null;
    }

    public string ServerAuthCode() => identity is null ? "" : AuthCode.Issue(identity.Key);

    private static string Any(string[] words) => words[RandomNumberGenerator.GetInt32(words.Length)];

    private Identity LoadOrCreate()
    {
        string path = Path.Combine(dataFolder, FileName);
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        if (!File.Exists(path))
        {
            string name = $"{Any(Moods)} {Any(Creatures)}";
            PrivateFiles.Write(path, JsonSerializer.Serialize(new Stored(name, key.ExportPkcs8PrivateKey()), Format));
        }

        // A profile just written is read back as well, so new and old ones pass the same checks. A
        // file that holds only the JSON word null counts as damaged.
        var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path), Format) ?? throw new JsonException();
        // Replaces the key pair generated above with the stored one. The player's id is computed
        // from it afterwards, so the same file gives the same id.
        key.ImportPkcs8PrivateKey(stored.Secret, out _);
        return new Identity(new LocalPlayer(AuthCode.GamerIdOf(key), stored.Name), key);
    }

    private sealed record Stored(string Name, byte[] Secret);

    private sealed record Identity(LocalPlayer Player, ECDsa Key);
}
