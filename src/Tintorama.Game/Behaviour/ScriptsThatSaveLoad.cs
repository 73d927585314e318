using System.Text;
using Tintorama.Platform;

namespace Tintorama.Game.Behaviour;

/// <summary>
/// Progress persistence: the record of a picture's right cells, counts and colour depth in
/// the preferences store, and the completion percentage and depth read back from it.
/// </summary>
public class ScriptsThatSaveLoad : FunctionalDataManager
{
    public StringBuilder XMLData = new();
    public List<string> static_pre_stringparts = [""];
    public List<string> static_1st_stringparts = [""];
    public List<List<bool>> listresult = [];

    /// <summary>The log of the engine this behaviour runs in.</summary>
    protected ILog log => Engine.Log;
}
