using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Stand-in for the object pool and the scene-object helpers until they exist: makes widget-layer objects from
/// templates and fills their localised labels. Swap each call for <c>PoolManager.CreatePool</c> and
/// <c>ZephUtils.InstantiateDump</c>.
/// </summary>
internal static class UIPoolStandIn
{
    /// <summary>A fresh copy of the template at <paramref name="path"/> under the parent, named by the path; none when missing.</summary>
    public static GameObject? CreatePool(string path, Transform? parent)
    {
        var go = Make(path, parent);
        if (go is null) return null;
        LocaliseTexts(go, VexUtils.ReplaceLineBreaks);
        foreach (var image in go.GetComponentsInChildren<Image>(includeInactive: true))
        {
            var row = LocalisedRow(image.Name);
            if (row is not null) image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, row.text);
        }
        go.Name = path;
        return go;
    }

    /// <summary>A copy of the template under the parent with its localised texts filled as they stand; none when missing.</summary>
    public static GameObject? InstantiateDump(string path, Transform? parent)
    {
        var go = Make(path, parent);
        if (go is not null) LocaliseTexts(go, text => text);
        return go;
    }

    private static GameObject? Make(string path, Transform? parent)
    {
        var template = Resources.LoadTemplate(path);
        if (template is not null) return template.Instantiate(parent);
        Log.Error($"Widget template '{path}' is missing from the resources; nothing was made.");
        return null;
    }

    private static void LocaliseTexts(GameObject go, Func<string, string> convert)
    {
        foreach (var text in go.GetComponentsInChildren<Text>(includeInactive: true))
        {
            var row = LocalisedRow(text.Name);
            if (row is not null) text.Content = convert(row.text);
        }
    }

    private static StringTemplate? LocalisedRow(string objectName) =>
        objectName.StartsWith(GameConst.LocalisePrefix, StringComparison.Ordinal) ? StringTemplate.Tem(objectName) : null;
}
