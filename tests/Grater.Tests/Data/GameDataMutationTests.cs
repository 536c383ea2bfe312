/*
 * Writes 10,000 randomly damaged variants of one valid document to the cache file and starts a
 * fresh world on each. Mutate cuts the text, swaps a character, nests arrays or replaces one
 * member's value; after two steps the game data must be ready and no "Error in" line logged.
 * IsJsonObject judges separately whether the text should have been reported as unreadable. The
 * authored records are shared by the rounds, and the fixed seed makes the sequence of documents
 * repeatable.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Grater.Data;
using Grater.Platform;
using Xunit.Abstractions;

namespace Grater.Tests.Data;

/// <summary>Thousands of broken documents through the cache path: the game reports them and goes on.</summary>
public sealed class GameDataMutationTests(ITestOutputHelper output) : IDisposable
{
    const string Valid = """
        {
          "player": {"id": "player", "gratingAngle": 45, "initialSpeed": 6.5, "gratingWaitTime": 1.2},
          "skins-classic": {"sectionName": "Classic", "unlockCost": 250, "unlocksFromPrizeBoxes": false,
                            "skins": ["skin-steel", "skin-copper", "skin-remote"], "comingSoon": false},
          "skin-remote": {"type": "Grater.Data.SkinDataObject", "name": "Remote"}
        }
        """;

    /// <summary>
    /// A new name per instance keeps runs at the same time out of each other's cache.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "grater-mutations-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder also raises an IOException, so failed cleanup of that kind does not
        // fail the test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Ten_thousand_mutated_caches_are_reported_and_never_stop_the_game()
    {
        Directory.CreateDirectory(folder);
        var rng = new System.Random(20261223);
        var player = new PlayerDataObject { gameDataId = new GameDataId("player"), Name = "Player", initialSpeed = 5f };
        var section = DataWorld.Section("skins-classic", 100, DataWorld.Skin("skin-steel"), DataWorld.Skin("skin-copper"));
        var references = new GameDataObject[] { player, section, section.skins[0], section.skins[1] };
        int unparsable = 0, rejectedValues = 0, clean = 0;

        for (int i = 0; i < 10_000; i++)
        {
            var document = Mutate(Valid, rng);
            // This encoding makes WriteAllText put a byte order mark first, so the cache reader
            // has to accept one.
            File.WriteAllText(Path.Combine(folder, GameData.CacheFileName), document, new UTF8Encoding(true));
            var log = new CaptureLogSink();
            using var world = new World(new WorldOptions { Logger = new Logger(log), DataFolder = folder });
            var template = SceneObject.CreateTemplate("gamedata");
            // The references go onto the template before Instantiate, so that the instance starts
            // with them.
            template.AddComponent<GameData>().references.AddRange(references);
            SceneObject.Instantiate(template);
            world.Step(1f / 60f);
            world.Step(1f / 60f);

            Assert.True(GameData.Ready);
            _ = player.InitialSpeed;
            _ = section.Skins.Count;
            var errors = log.Errors.ToList();
            Assert.DoesNotContain(errors, e => e.StartsWith("Error in ", StringComparison.Ordinal));
            if (!IsJsonObject(document))
            {
                // FirstOrDefault gives null on an empty log, so a document that fails silently
                // fails the test too.
                Assert.Equal("Error getting game data from cache", errors.FirstOrDefault());
                unparsable++;
            }
            else if (errors.Count > 0) rejectedValues++;
            else clean++;
        }
        output.WriteLine($"unparsable documents: {unparsable}; documents with rejected values: {rejectedValues}; applied cleanly: {clean}");
    }

    /// <summary>
    /// Parsing stops at JsonDocument's default depth of 64, so deeply nested text counts as
    /// unreadable even with its brackets balanced.
    /// </summary>
    static bool IsJsonObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException) { return false; }
    }

    static string Mutate(string valid, System.Random rng)
    {
        // Draws 0 to 2 damage the text and return; 3 to 5 fall through, so about half the
        // documents stay valid JSON with one member replaced.
        switch (rng.Next(6))
        {
            case 0:
                return valid[..rng.Next(valid.Length)];
            case 1:
                var chars = valid.ToCharArray();
                chars[rng.Next(chars.Length)] = "{}[]\",:0x-e"[rng.Next(11)];
                return new string(chars);
            case 2:
                return Nest(rng.Next(10, 3000));
        }
        var root = JsonNode.Parse(valid)!.AsObject();
        var record = root[root.ElementAt(rng.Next(root.Count)).Key]!.AsObject();
        var key = record.ElementAt(rng.Next(record.Count)).Key;
        record[key] = rng.Next(7) switch
        {
            0 => JsonValue.Create("not a number"),
            1 => JsonValue.Create(1e300),
            2 => JsonNode.Parse("[1, \"x\", null, {}]"),
            3 => JsonNode.Parse("{\"x\": 1}"),
            4 => null,
            5 => JsonNode.Parse("[\"no-such-id\", \"player\"]"),
            _ => JsonValue.Create(long.MaxValue),
        };
        // About one in four of these also gains a record whose type does not exist.
        if (rng.Next(4) == 0) root["ghost-" + rng.Next(1000)] = JsonNode.Parse("{\"type\": \"No.Such.Type\"}");
        return root.ToJsonString();
    }

    static string Nest(int depth)
    {
        // Nest(2) gives {"player": {"initialSpeed": [[1]]}}.
        var builder = new StringBuilder("{\"player\": {\"initialSpeed\": ");
        builder.Append('[', depth).Append('1').Append(']', depth).Append("}}");
        return builder.ToString();
    }
}
