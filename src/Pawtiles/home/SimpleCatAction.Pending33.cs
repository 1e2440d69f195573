/*
 * Adds no state or behaviour to Component; only its type matters.
 */
using Pawtiles.Engine;

namespace UI;

public sealed class SimpleCatAction : Component
{
}
