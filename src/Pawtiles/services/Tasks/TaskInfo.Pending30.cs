/*
 * Carries no state, so instances differ only by reference.
 */
namespace UI;

public sealed class TaskInfo
{
}
