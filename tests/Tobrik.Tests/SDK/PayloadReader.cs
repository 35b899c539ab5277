using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

/// <summary>A manager that loads its payload in its Init, as the settings and level managers do.</summary>
public sealed class PayloadReader : Behaviour, ITobrikManager
{
    public const string Key = "PayloadReader_Key";

    public SavedLevel? Loaded { get; private set; }

    public void Init() => Loaded = TobrikSDK.Instance.GetManager<DBManager>()!.GetPayload(Key, new SavedLevel { level = 1 });
}
