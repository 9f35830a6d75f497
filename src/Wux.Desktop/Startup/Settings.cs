/*
 * Merges the configuration sources and checks the values that the launcher relies on, so that a
 * bad one stops the program before a window opens. The constructor parses the command line, builds
 * the configuration and fills the properties through the Read methods, which throw a
 * StartupException for what they cannot accept. Some properties build on others, so the order of
 * the assignments counts. The indexer serves keys that have no property, such as the links.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Configuration;
using Wux.Devtools;
using Wux.Persistence;

namespace Wux.Desktop;

/// <summary>
/// What the game is started with, all of it checked. The command line holds over WUX_ variables, and those over
/// appsettings.json.
/// </summary>
public sealed class Settings
{
    private const string FileName = "appsettings.json";

    private readonly IConfiguration values;

    /// <exception cref="StartupException">An option is unknown, or a value is bad.</exception>
    public Settings(IEnumerable<string> arguments)
    {
        var commandLine = CommandLine.Parse(arguments);
        try
        {
            // A later source wins over an earlier one, so the order of these calls is the order of
            // precedence. The prefix is cut from the variables, and two underscores stand for a
            // colon: WUX_Links__Store becomes Links:Store. The file may be absent, but a malformed
            // one throws and ends the start.
            values = new ConfigurationBuilder()
                .AddJsonFile(Path.Combine(AppContext.BaseDirectory, FileName), optional: true)
                .AddEnvironmentVariables("WUX_")
                .AddInMemoryCollection(commandLine)
                .Build();
            SaveProtection = SaveProtection.FromSettings(key => values[key]);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException(exception.Message, exception);
        }

        Backend = this[nameof(Backend)] is { } address ? ReadAddress(address) : null;
        BackendCa = this[nameof(BackendCa)] is { } path ? ReadCertificates(path) : [];
        Console = ReadSwitch(nameof(Console));
        Picture = PictureOptions.Read(key => this[key]);
        // Must follow Picture: drawing a level needs no window, so --draw makes the run headless
        // by itself.
        Headless = ReadSwitch(nameof(Headless)) || Picture is not null;
        TestConfig = this[nameof(TestConfig)] is { } json ? CheckedTestConfig(json) : null;
        // Must come last, since IsUnattended reads both TestConfig and Picture. Asked any earlier,
        // it would be false for a test run, which would then open the player's own saves.
        DataDir = this[nameof(DataDir)] ?? (IsUnattended ? null : DataFolder.Usual);
    }

    /// <summary>Null for a throw-away folder: an unattended run never touches the player's save unless told to.</summary>
    public string? DataDir { get; }

    public Uri? Backend { get; }

    public X509Certificate2Collection BackendCa { get; }

    public bool Console { get; }

    public bool Headless { get; }

    public string? TestConfig { get; }

    public LevelPictureRequest? Picture { get; }

    public bool IsUnattended => TestConfig is not null || Picture is not null;

    public SaveProtection SaveProtection { get; }

    /// <summary>Any setting by its full key; null when it is missing or empty.</summary>
    public string? this[string key] => values[key] is { Length: > 0 } value ? value : null;

    /// <summary>
    /// The scheme is compared as well as the form, so a plain http address fails, and so does
    /// host:8443, where "host" is read as the scheme.
    /// </summary>
    private static Uri ReadAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttps
            ? address
            : throw new StartupException("--backend needs an https address.");

    private static X509Certificate2Collection ReadCertificates(string path)
    {
        var certificates = new X509Certificate2Collection();
        try
        {
            certificates.ImportFromPemFile(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or CryptographicException)
        {
            throw new StartupException($"--backend-ca cannot be read: {exception.Message}", exception);
        }

        // A readable file without any certificate imports nothing and throws nothing, so the count
        // is what tells the user that the option had no effect.
        return certificates.Count > 0 ? certificates : throw new StartupException($"--backend-ca: {path} holds no certificate.");
    }

    private static string CheckedTestConfig(string json)
    {
        // The runner itself answers this one, by saying so and quitting.
        if (json == TestManager.NoConfiguration)
            return json;
        try
        {
            // Parsed for its checks alone, so that a mistake shows before the game starts. The
            // result is dropped, and the text itself goes on to the launch options.
            TestConfiguration.Parse(json);
            return json;
        }
        catch (FormatException exception)
        {
            throw new StartupException($"--testconfig {exception.Message}", exception);
        }
    }

    /// <summary>
    /// A missing or empty setting is off. Case does not matter, which also lets through the "True"
    /// that CommandLine stores for a bare switch. Other words, such as "yes", are refused and not
    /// taken for false.
    /// </summary>
    private bool ReadSwitch(string key) => this[key]?.ToLowerInvariant() switch
    {
        null or "false" or "0" => false,
        "true" or "1" => true,
        _ => throw new StartupException($"the setting {key} must be true or false."),
    };
}
