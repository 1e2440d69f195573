using Pawtiles.Engine;

namespace VemPlugin.Localization;

/// <summary>
/// Shows or hides objects by display language when created: the targets (<see cref="Targets"/>, or this object
/// when that is empty) are active exactly when "the language is in <see cref="langs"/>" equals <see cref="show"/>.
/// </summary>
public class ShowByLang : Component
{
    public List<LanguageEnum> langs = new();
    public bool show;
    public List<GameObject> Targets = new();

    protected override void Awake()
    {
        bool active = langs.Contains(Localization.Language) == show;
        if (Targets.Count == 0)
        {
            GameObject.SetActive(active);
            return;
        }
        foreach (var target in Targets)
            if (EngineObject.Alive(target)) target.SetActive(active);
    }
}
