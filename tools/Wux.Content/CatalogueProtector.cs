using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Configuration;
using Wux.Engine.Storage;
using Wux.Persistence;

namespace Wux.Content;

/// <summary>Checks the quest and achievement catalogues and writes them in the protected format of the save files.</summary>
public static class CatalogueProtector
{
    private static readonly JsonDocumentOptions HandWritten =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <param name="settingsFile">The game's settings. As in the game, a WUX_ variable holds over the file.</param>
    public static void Protect(string contentFolder, string settingsFile, string outputFolder)
    {
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.GetFullPath(settingsFile))
            .AddEnvironmentVariables("WUX_")
            .Build();
        var protection = SaveProtection.FromSettings(key => settings[key]);

        Write<QuestSave>("quests.json", "Quests/quests");
        Write<AchievementSave>("achievements.json", "Achievements/achievements");

        void Write<TRecord>(string catalogue, string resourcePath)
        {
            var source = Path.Combine(contentFolder, "catalogues", catalogue);
            var json = Parse(source)?.ToJsonString() ?? "null";
            Blaming(source, () => RecordJson.Read<TRecord>(json));

            // A file that is left untouched is not copied again by the build.
            var target = Path.Combine(outputFolder, TextUtils.FileOfResource(resourcePath));
            var text = FileSerializer.PrepareText(json, protection);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (!File.Exists(target) || File.ReadAllText(target) != text)
                File.WriteAllText(target, text);
        }
    }

    private static JsonNode? Parse(string file) =>
        Blaming(file, () => JsonNode.Parse(File.ReadAllText(file), documentOptions: HandWritten));

    private static T Blaming<T>(string file, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{file}: {exception.Message}", exception);
        }
    }
}
