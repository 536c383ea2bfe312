using Grater.Authoring.Kit;
using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>The grater skins, section by section, in display order.</summary>
public static class Skins
{
    static readonly Lazy<List<SkinSectionDataObject>> AllSections = new(Build);

    public static List<SkinSectionDataObject> Sections => AllSections.Value;

    static List<SkinSectionDataObject> Build() => new()
    {
        Section("skins-classic", "Classic", 300,
            Skin("skin-classic-steel", "Steel", 0, "#C9CED6", "#8E96A3"),
            Skin("skin-classic-copper", "Copper", 1, "#D9895B", "#A65A33")),
    };

    static SkinSectionDataObject Section(string id, string title, int cost, params SkinDataObject[] skins) => new()
    {
        gameDataId = new GameDataId(id),
        Name = title,
        sectionName = title,
        unlockCost = cost,
        skins = skins.ToList(),
    };

    static SkinDataObject Skin(string id, string name, int index, string face, string edge)
    {
        var model = SceneObject.CreateTemplate(name);
        Parts.Box(model, "Face", new Vector3(0.8f, 1.3f, 0.08f), new Vector3(0f, 0.65f, 0.26f), face);
        Parts.Box(model, "Back", new Vector3(0.8f, 1.3f, 0.08f), new Vector3(0f, 0.65f, -0.26f), face);
        Parts.Box(model, "Left", new Vector3(0.08f, 1.3f, 0.6f), new Vector3(-0.4f, 0.65f, 0f), edge);
        Parts.Box(model, "Right", new Vector3(0.08f, 1.3f, 0.6f), new Vector3(0.4f, 0.65f, 0f), edge);
        return new SkinDataObject
        {
            gameDataId = new GameDataId(id),
            Name = name,
            index = index,
            skinTemplate = model,
            skinIcon = Icons.Of(model, name),
        };
    }
}
