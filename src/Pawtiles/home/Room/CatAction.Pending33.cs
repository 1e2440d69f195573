using Pawtiles.Engine;

namespace UI;

// Stand-in for the cat actor until the cats land.
public sealed class CatAction : Component
{
    public void OnHungerCat() { }
}
