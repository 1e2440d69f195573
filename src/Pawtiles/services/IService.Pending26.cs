/*
 * Splits services into those that only load and those that also save.
 */
namespace UI;

public interface IOnlyLoadService
{
    void Load();
}

public interface IService : IOnlyLoadService
{
    void Save();
}
