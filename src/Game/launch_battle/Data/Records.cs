/// <summary>A top of the launch battle's shop.</summary>
public sealed class TuoLuoBase
{
    public int ID { get; set; }
    public string Name { get; set; } = "";
    public string Name_icon { get; set; } = "";
    public int Price { get; set; }
}

/// <summary>A stage of the launch battle's shop.</summary>
public sealed class SceneBase
{
    public int ID { get; set; }
    public string Name { get; set; } = "";
    public string Icon { get; set; } = "";
    public int Price { get; set; }
}

/// <summary>An enemy name shown over an enemy top.</summary>
public sealed class NameBase
{
    public int ID { get; set; }
    public string Name_zh { get; set; } = "";
}

/// <summary>The shape of every table file: each file fills the member of its own table.</summary>
public sealed class JsonConfigs
{
    public List<NameBase>? NameBase { get; set; }
    public List<TuoLuoBase>? TuoLuoBase { get; set; }
    public List<SceneBase>? SceneBase { get; set; }
}
