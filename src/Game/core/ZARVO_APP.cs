/// <summary>The app flavours of the collection.</summary>
public enum ZARVO_APP
{
    BATAK = 1,
    OKEY101 = 2,
    OKEY = 3,
    PISTI = 4,
    ZARVO = 5,
}
