using Engine;

/// <summary>Scene switch placed in the other games' scenes: buttons load scenes by name, the back key returns to the hub.</summary>
public sealed class MyTest : Component
{
    /// <summary>When true the back key returns to the hub.</summary>
    public bool isOpen;

    public void LoadAnotherLevel(string leveln) => World.Scenes.LoadSceneAsync(leveln);

    public void LoadBattleLevel(string levelName)
    {
        HubToolkit.ActivateStage?.Invoke(World);
        WUtil.playMovieBack = true;
        World.Scenes.LoadSceneAsync(levelName);
    }

    public void BackMainUIScene()
    {
        WUtil.playMovieBack = true;
        HubToolkit.DisposeRootChildren?.Invoke(World);
        World.Scenes.LoadSceneAsync(LoadingScene.HubScene);
    }

    /// <summary>Each frame: the back key returns to the hub when this switch is open.</summary>
    protected override void Update()
    {
        if (World.Input.BackPressed && isOpen) BackMainUIScene();
    }
}
