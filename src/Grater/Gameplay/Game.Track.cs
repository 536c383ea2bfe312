using Grater.Data;

namespace Grater.Gameplay;

public sealed partial class Game
{
    /// <summary>The level type of the track that was built: recycling, gold fever or normal by the level number.</summary>
    public ELevelType GetCurrentLevelType()
    {
        int n = PreviousPlayerLevel + 1;
        if (IsEvery(n, gameData.RecyclingLevelIndex)) return ELevelType.RECYCLING;
        if (IsEvery(n, gameData.GoldFeverLevelIndex)) return ELevelType.GOLD_FEVER;
        return ELevelType.NORMAL;
    }

    /// <summary>Level n is every <paramref name="interval"/>-th level; an interval below 1 (a bad patch) means never.</summary>
    static bool IsEvery(int n, int interval) => interval > 0 && n % interval == 0;

    ThemeDataObject GetCurrentTheme() => GetCurrentLevelType() switch
    {
        ELevelType.RECYCLING => gameData.RecyclingTheme,
        ELevelType.GOLD_FEVER => gameData.GoldFeverTheme,
        _ => KitchenTheme(),
    };

    /// <summary>
    /// The selected kitchen. Every tile asks for it, so a saved index that names no theme any more is
    /// reported once per level (the level then shows theme 0), not once per tile.
    /// </summary>
    ThemeDataObject KitchenTheme()
    {
        var themes = gameData.Themes;
        if (currentThemeIndex >= 0 && currentThemeIndex < themes.Count) return themes[currentThemeIndex];
        if (missingThemeReported) return themes[0];
        missingThemeReported = true;
        return SelectedTheme();
    }

    [NotCopied] bool missingThemeReported;

    /// <summary>Builds a fresh track and resets the per-level state; the result of the last run survives.</summary>
    void InitialiseLevel()
    {
        PreviousPlayerLevel = PlayerLevel;
        missingThemeReported = false;
        if (player.IsAlive()) Destroy(player);
        player = Instantiate(playerTemplate);
        Player?.SetSkin(SelectedSkin().skinTemplate);
        GameCamera.RestartPosition();
        GameCamera.StartFollowingObject(player);

        foreach (var tile in tiles) Despawn(tile);
        tiles.Clear();
        lastSpawnedObjects.Clear();
        SaveSpawnedContentType(EBoardContentType.EMPTY);
        InitialiseCurrentTheme();
        if (GetCurrentLevelType() == ELevelType.NORMAL) SelectRecipe();
        sceneryReach = float.MaxValue;
        for (int i = 0; i < gameData.InitialNumberOfTiles; i++) CreateNewTile(false);
        MeasureSceneryReach();

        CurrentEarnings = 0;
        piggyBankCollected = false;
        piggyBankSpawned = false;
        token = false;
        x5Combo = false;
        flawlessRun = true;
        levelFailedTimestamp = 0f;
        accumulatedMultiplierTime = 0f;
        watchingRewardedContinue = false;
        Chest = false;
        ChestPrize = null;
        ChestPrizeSkin = null;
        NumObjectsGrated = 0;
        NumSlicesGrated = 0;
        CurrentScore = 0;
        levelEndLaid = false;
        levelGeneration++;

        DestroyChildren(cutSceneContainer);
        DestroyChildren(VFXContainer);
    }

    static void DestroyChildren(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).SceneObject);
    }

    void CreateNewTile(bool levelEnd)
    {
        var position = tiles.Count > 0
            ? tiles[^1].Transform.Position + new Vector3(0f, 0f, tiles[^1].GetComponent<BoardTile>()!.GetDepth())
            : locationFirstTile.Position;
        var tileObject = Spawn(levelEnd ? levelEndTileTemplate : tileTemplate, position, Quaternion.Identity);
        var tile = tileObject.GetComponent<BoardTile>()!;

        int index = 0;
        while (tile.GetRemainingSpaces() >= 1 && index < tile.GetMaxNumberObjects())
        {
            var kind = GetBoardContentTypeToSpawn(levelEnd);
            var template = GetBoardContentToSpawn(kind, tile.GetRemainingSpaces());
            var size = template?.GetComponent<BoardContent>()?.Size ?? EContentSize.SMALL;
            int spaces = GetSpacesRequired(size);
            if (kind == EBoardContentType.PIGGY_BANK) piggyBankSpawned = true;
            tile.SetObject(template, index, spaces);
            SaveSpawnedContentType(kind);
            index += spaces;
        }
        tiles.Add(tileObject);

        var theme = GetCurrentTheme();
        if (theme.themeTemplate != null)
        {
            int length = theme.NumberOfTilesLength;
            int every = length / 2;
            if (every == 0) every = 1;
            if ((tiles.Count < gameData.InitialNumberOfTiles || numTiles % every == 0) && !SceneryReachesFarEnough(tileObject))
            {
                var piecePosition = themePieces.Count > 0
                    ? themePieces[^1].Transform.Position + new Vector3(0f, 0f, tile.GetDepth() * length)
                    : tileObject.Transform.Position;
                themePieces.Add(Spawn(theme.themeTemplate, piecePosition, Quaternion.Identity));
            }
        }
        numTiles++;
    }

    EBoardContentType GetBoardContentTypeToSpawn(bool levelEnd)
    {
        var candidates = distributionScratch;
        candidates.Clear();
        candidates.AddRange(DistributionFor(GetCurrentLevelType()));
        var last = lastSpawnedObjects[^1];
        var removals = removalScratch;
        removals.Clear();

        if (IsObstacleType(last) || levelEnd || PlayerLevel == 0)
            foreach (var c in candidates) if (IsObstacleType(c.Type)) removals.Add(c);
        if (!CanSpawnPiggyBank())
            AddFirstOfType(candidates, removals, EBoardContentType.PIGGY_BANK);
        if (last is EBoardContentType.OBSTACLE or EBoardContentType.DEADLY_OBSTACLE or EBoardContentType.EMPTY)
            AddFirstOfType(candidates, removals, EBoardContentType.EMPTY);
        if (PlayerLevel < gameData.MaxLevelForSpecialContentRules)
        {
            int k = GetPreviousObstacleIndex();
            if (k >= 0 && k - 1 < gameData.NumObjectsBetweenObstacles)
                foreach (var c in candidates) if (IsObstacleType(c.Type)) removals.Add(c);
        }
        foreach (var removal in removals) candidates.Remove(removal);

        float sum = 0f;
        foreach (var c in candidates) sum += c.Probability;
        float r = Random.Range(0f, sum);
        float running = 0f;
        foreach (var c in candidates)
        {
            running += c.Probability;
            if (r <= running) return c.Type;
        }
        return EBoardContentType.EMPTY;
    }

    // Lists of the draws while a tile is laid, kept so that laying one makes nothing.
    [NotCopied] readonly List<ContentDistribution> distributionScratch = new();
    [NotCopied] readonly List<ContentDistribution> removalScratch = new();
    [NotCopied] readonly List<SceneObject> templateScratch = new();

    static void AddFirstOfType(List<ContentDistribution> candidates, List<ContentDistribution> removals, EBoardContentType type)
    {
        foreach (var c in candidates)
        {
            if (c.Type != type) continue;
            removals.Add(c);
            return;
        }
    }

    List<ContentDistribution> DistributionFor(ELevelType type) => type switch
    {
        ELevelType.GOLD_FEVER => gameData.GoldFeverContentDistribution,
        ELevelType.RECYCLING => gameData.RecyclingContentDistribution,
        _ => gameData.NormalLevelContentDistribution,
    };

    static bool IsObstacleType(EBoardContentType type) =>
        type is EBoardContentType.OBSTACLE or EBoardContentType.DEADLY_OBSTACLE;

    void SaveSpawnedContentType(EBoardContentType type)
    {
        if (lastSpawnedObjects.Count < gameData.NumObjectsToKeepTrack)
        {
            lastSpawnedObjects.Add(type);
            return;
        }
        for (int i = 1; i < lastSpawnedObjects.Count; i++) lastSpawnedObjects[i - 1] = lastSpawnedObjects[i];
        lastSpawnedObjects[^1] = type;
    }

    /// <summary>How far back the newest obstacle of the spawn history is: 1 for the newest entry, −1 for none.</summary>
    int GetPreviousObstacleIndex()
    {
        int count = lastSpawnedObjects.Count;
        for (int p = count - 1; p >= 0; p--)
            if (IsObstacleType(lastSpawnedObjects[p])) return count - p;
        return -1;
    }

    bool CanSpawnPiggyBank() =>
        !piggyBankSpawned && CurrentState == State.Game && GetCurrentLevelType() == ELevelType.NORMAL;

    SceneObject? GetBoardContentToSpawn(EBoardContentType type, int maxSpaces)
    {
        var candidates = templateScratch;
        candidates.Clear();
        var levelType = GetCurrentLevelType();
        if (levelType == ELevelType.NORMAL && type == EBoardContentType.GRATEABLE)
        {
            foreach (var ingredient in CurrentIngredients)
            {
                var template = ingredient.ingredientTemplate;
                if (template != null && Fits(template, maxSpaces)) candidates.Add(template);
            }
        }
        else
        {
            var contents = levelType switch
            {
                ELevelType.GOLD_FEVER => gameData.boardContentGoldFever,
                ELevelType.RECYCLING => gameData.boardContentRecycling,
                _ => gameData.boardContentNormalLevels,
            };
            foreach (var content in contents)
            {
                if (content.Type != type) continue;
                foreach (var template in content.Templates)
                    if (template != null && Fits(template, maxSpaces)) candidates.Add(template);
                break;
            }
        }
        return candidates.Count == 0 ? null : candidates[Random.Range(0, candidates.Count)];
    }

    bool Fits(SceneObject template, int maxSpaces) =>
        GetSpacesRequired(template.GetComponent<BoardContent>()?.Size ?? EContentSize.SMALL) <= maxSpaces;

    public int GetSpacesRequired(EContentSize size)
    {
        foreach (var entry in gameData.SpacesPerSize)
            if (entry.Size == size) return entry.SpacesRequired;
        Log.Error("No spaces are set for content size " + size);
        return 1;
    }

    /// <summary>Called by the grater each time it enters a tile: the track grows ahead and is trimmed behind.</summary>
    public void OnPlayerEnteredTile(BoardTile tile)
    {
        int i = tiles.IndexOf(tile.SceneObject);
        if (i < 0)
        {
            Log.Error("OnPlayerEnteredTile - can't find tile");
            return;
        }
        if (!levelEndLaid && !LayLevelEndIfDue()) CreateNewTile(false);
        if (i - 1 >= 1)
        {
            for (int k = 0; k < i - 1; k++) Despawn(tiles[k]);
            tiles.RemoveRange(0, i - 1);
        }
        var theme = GetCurrentTheme();
        if (theme.themeTemplate == null || themePieces.Count == 0) return;
        if (numTiles % (2 * theme.NumberOfTilesLength) == 0 && IsBehindTheCamera(themePieces[0], theme))
        {
            Log.Info($"Removing theme piece: {themePieces.Count} pieces, tile length {theme.NumberOfTilesLength}, {numTiles} tiles");
            Despawn(themePieces[0]);
            themePieces.RemoveAt(0);
        }
        // Pieces are laid faster than the trimming above takes them away: every piece the camera has
        // passed goes, so a long level never piles them up behind it.
        while (themePieces.Count > 1 && IsBehindTheCamera(themePieces[0], theme))
        {
            Despawn(themePieces[0]);
            themePieces.RemoveAt(0);
        }
    }

    /// <summary>Whether a scenery piece lies wholly behind the camera, with a piece's length to spare, so removing it is never seen.</summary>
    bool IsBehindTheCamera(SceneObject piece, ThemeDataObject theme)
    {
        if (tiles.Count == 0) return false;
        float length = tiles[0].GetComponent<BoardTile>()!.GetDepth() * theme.NumberOfTilesLength;
        return piece.Transform.Position.Z + 2f * length < GameCamera.camera.Transform.Position.Z;
    }

    /// <summary>
    /// Scenery reaches no further ahead of the newest tile than it did when the level was laid out:
    /// pieces are placed faster than the track grows, and beyond that reach they only pile up in the fog.
    /// </summary>
    bool SceneryReachesFarEnough(SceneObject newestTile) =>
        themePieces.Count > 0 && themePieces[^1].Transform.Position.Z - newestTile.Transform.Position.Z > sceneryReach;

    /// <summary>How far the scenery reached beyond the newest tile when the level was laid out.</summary>
    [NotCopied] float sceneryReach = float.MaxValue;

    void MeasureSceneryReach() =>
        sceneryReach = themePieces.Count > 0 && tiles.Count > 0
            ? themePieces[^1].Transform.Position.Z - tiles[^1].Transform.Position.Z
            : float.MaxValue;

    /// <summary>
    /// The press that starts a run also grates, so the tile under the grater and the one ahead of it
    /// lose their obstacles: a start tap never lands on one.
    /// </summary>
    void ClearObstaclesAtTheStart()
    {
        var grater = Player;
        if (grater == null) return;
        float z = grater.Transform.Position.Z;
        int under = -1;
        for (int i = 0; i < tiles.Count && under < 0; i++)
            if (tiles[i].GetComponent<BoardTile>()!.Spans(z)) under = i;
        if (under < 0) return;
        for (int i = Math.Max(0, under - 1); i <= under + 1 && i < tiles.Count; i++)
        {
            float behind = z - tiles[under].GetComponent<BoardTile>()!.GetDepth() * 0.5f;
            foreach (var content in tiles[i].GetComponentsInChildren<BoardContent>())
                if ((content is Obstacle or DeadlyObstacle || IsObstacleType(content.Type)) && content.Transform.Position.Z >= behind)
                    Despawn(content.SceneObject);
        }
    }
}
