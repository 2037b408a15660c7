namespace Assets.Scripts.Binary;

/// <summary>Both directions of the data-file format, under a name that the packet records' interfaces don't share.</summary>
public interface IBinaryRecord : Serializable, Deserializable;
