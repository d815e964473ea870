namespace Worksite.Engine.Runtime;

/// <summary>The diagnostic log. Lines are kept exactly as written.</summary>
public interface IGameLog
{
    void Write(string line);
}
