/// <summary>A hook run when the game starts, registered on the player store.</summary>
public interface IJuxGameStartInit
{
    void OnJuxGameStartInit();
}
