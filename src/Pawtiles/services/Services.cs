using Pawtiles.Engine;

namespace UI;

/// <summary>
/// The registry of the meta-game services, one set per engine host (hosts run side by side in tests);
/// each service is made on first read.
/// </summary>
public static partial class Services
{
    private sealed class State
    {
        public CommonService? Common;
        public CatService? Cat;
    }

    private static State Current
    {
        get
        {
            var host = EngineHost.Current ?? throw new InvalidOperationException("the services need a running engine host");
            var state = host.GetService<State>();
            if (state is null) host.SetService(state = new State());
            return state;
        }
    }

    /// <summary>The player's progress and wallet.</summary>
    public static CommonService Common => Current.Common ??= new CommonService();

    /// <summary>The cats and their buffs.</summary>
    public static CatService Cat => Current.Cat ??= new CatService();
}
