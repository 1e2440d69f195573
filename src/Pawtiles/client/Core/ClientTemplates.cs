using Pawtiles.Engine;
using UI;

namespace GameClient;

/// <summary>The window templates of the client: the account-pass window and the redeem-code dialog.</summary>
public static class ClientTemplates
{
    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host).Templates);

    public static void Register(TemplateRegistry templates)
    {
        if (templates.Contains(TNPassUI.ITEM_NAME)) return;
        templates.Register(TNPassUI.ITEM_NAME, TNPassUITemplate.Build);
        templates.Register(CDKeyDialog.Path, CDKeyDialog.Build);
    }
}
